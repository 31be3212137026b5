using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The puzzle's flow: the title, the start input, and the sequence of platform layouts; also the
/// way back to the start of a layout (R), a jump to another layout, and the freeze at the ending.
/// </summary>
public sealed class Controler : Behaviour
{
    const float SwitchDelay = 1f;

    AnimationController animator = null!;
    public SceneObject Camera = null!;
    public SceneObject Logo = null!;
    public SceneObject StartText = null!;
    public SceneObject TheCube = null!;
    public SceneObject[] Platforms = [];
    public Label LevelNumber = null!;
    public bool isBegin;
    public int PlatformCounter;
    /// <summary>Index of the layout the puzzle opens on.</summary>
    public int FirstPlatform;

    /// <summary>A layout starts: shown for the first time, jumped to, or restarted. Gives its index.</summary>
    public event Action<int>? LayoutStarted;

    /// <summary>The cuboid reached a layout's goal standing. Gives the layout's index.</summary>
    public event Action<int>? LayoutCleared;

    /// <summary>The last layout is cleared: the ending plays.</summary>
    public event Action? Ended;

    RotateControl control => GetBehaviour<RotateControl>()!;

    /// <summary>The player is rolling: the controls are on and nothing holds them.</summary>
    public bool isPlaying => control.enabled && control.canMove;

    public bool isEnded => PlatformCounter >= Platforms.Length;

    public override void OnActivate()
    {
        PlatformCounter = Math.Clamp(FirstPlatform, 0, Math.Max(0, Platforms.Length - 1));
        isBegin = false;
        LevelNumber.text = "1";
        SetPlatform();
        animator = GetBehaviour<AnimationController>()!;
    }

    public override void OnFrame()
    {
        var input = world.input;
        if (isBegin)
        {
            if (input.GetKeyDown(Key.R)) Restart();
            return;
        }
        if (input.touchCount > 0 && input.GetTouch(0).phase == TouchPhase.Began) Begin();
        if (input.GetKey(Key.Space)) Begin();
    }

    public void SetPlatform()
    {
        LevelNumber.text = (PlatformCounter + 1).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < Platforms.Length; i++) Platforms[i].SetActive(i == PlatformCounter);
        if (PlatformCounter < Platforms.Length)
        {
            Platforms[PlatformCounter].GetBehaviourInChildren<EndPlatform>(includeInactive: true)?.Rise();
            LayoutStarted?.Invoke(PlatformCounter);
        }
    }

    public void EnableControls()
    {
        control.enabled = true;
        Logo.SetActive(false);
        StartText.SetActive(false);
    }

    /// <summary>Called when the cuboid has reached the current layout's goal upright.</summary>
    public void SwitchPlatfrom()
    {
        if (PlatformCounter < Platforms.Length) LayoutCleared?.Invoke(PlatformCounter);
        PlatformCounter++;
        if (PlatformCounter < Platforms.Length)
        {
            animator.Play("Switching");
            Invoke(SetPlatform, SwitchDelay);
        }
        else if (PlatformCounter == Platforms.Length)
        {
            // The ending holds the controls for good: only its buttons lead on.
            control.enabled = false;
            animator.Play("Ending");
            Ended?.Invoke();
        }
    }

    /// <summary>Puts the cuboid back at the start of the layout, while the player is rolling.</summary>
    public void Restart()
    {
        if (isPlaying) RestartLayout();
    }

    /// <summary>Puts the cuboid back at the start of the layout and sets the layout as it was at its start.</summary>
    public void RestartLayout()
    {
        TheCube.GetBehaviour<TheCube>()!.ResetPosition();
        LayoutStarted?.Invoke(PlatformCounter);
    }

    /// <summary>
    /// Goes to another layout, from play or from the ending: the controls rest while the switch
    /// plays, and the layout comes in 1 s later with the cuboid at its start.
    /// </summary>
    public void GoToPlatform(int index)
    {
        if (index < 0 || index >= Platforms.Length || !(isPlaying || isEnded)) return;
        PlatformCounter = index;
        control.enabled = false;
        animator.Play("Switching");
        Invoke(EnterPlatform, SwitchDelay);
    }

    void EnterPlatform()
    {
        TheCube.GetBehaviour<TheCube>()!.ResetPosition();
        SetPlatform();
        control.enabled = true;
    }

    void Begin()
    {
        animator.Play("Opening");
        Invoke(EnableControls, 2.1f);
        isBegin = true;
    }
}
