using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The puzzle's flow: the title, the start input, and the sequence of platform layouts.</summary>
public sealed class Controler : Behaviour
{
    AnimationController animator = null!;
    public SceneObject Camera = null!;
    public SceneObject Logo = null!;
    public SceneObject StartText = null!;
    public SceneObject TheCube = null!;
    public SceneObject[] Platforms = [];
    public Label LevelNumber = null!;
    public bool isBegin;
    public int PlatformCounter;

    public override void OnActivate()
    {
        PlatformCounter = 0;
        isBegin = false;
        LevelNumber.text = "1";
        SetPlatform();
        animator = GetBehaviour<AnimationController>()!;
    }

    public override void OnFrame()
    {
        if (isBegin) return;
        var input = world.input;
        if (input.touchCount > 0 && input.GetTouch(0).phase == TouchPhase.Began) Begin();
        if (input.GetKey(Key.Space)) Begin();
    }

    public void SetPlatform()
    {
        LevelNumber.text = (PlatformCounter + 1).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < Platforms.Length; i++) Platforms[i].SetActive(i == PlatformCounter);
    }

    public void EnableControls()
    {
        GetBehaviour<RotateControl>()!.enabled = true;
        Logo.SetActive(false);
        StartText.SetActive(false);
    }

    /// <summary>Called when the cuboid has reached the current layout's goal upright.</summary>
    public void SwitchPlatfrom()
    {
        PlatformCounter++;
        if (PlatformCounter < Platforms.Length)
        {
            animator.Play("Switching");
            Invoke(SetPlatform, 1f);
        }
        else if (PlatformCounter == Platforms.Length)
        {
            animator.Play("Ending");
        }
    }

    void Begin()
    {
        animator.Play("Opening");
        Invoke(EnableControls, 2.1f);
        isBegin = true;
    }
}
