using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A screen of the layouts reached so far: each button jumps to its layout; those not yet reached
/// stay locked. The cuboid rests while the screen is open.
/// </summary>
public sealed class LayoutSelect : Behaviour
{
    public SceneObject Panel = null!;
    /// <summary>One button a layout, in play order.</summary>
    public Button[] Buttons = [];
    /// <summary>Under each button: the player's best, or that it is locked.</summary>
    public Label[] Notes = [];

    Controler controler => GetBehaviour<Controler>()!;
    RotateControl control => GetBehaviour<RotateControl>()!;

    public bool isOpen => Panel.activeSelf;

    public override void OnActivate()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            int index = i;
            Buttons[i].onClick = () => Pick(index);
        }
        Panel.SetActive(false);
    }

    public void Open()
    {
        if (isOpen || !controler.isPlaying) return;
        var records = new PuzzleRecords(world.settings, Buttons.Length);
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool open = i < records.reached;
            Buttons[i].interactable = open;
            if (Buttons[i].GetBehaviour<Image>() is Image face) face.color = face.color.WithAlpha(open ? 1f : 0.4f);
            Notes[i].text = !open ? "locked" : records.Best(i) is int best ? $"best {best}" : "new";
        }
        control.enabled = false;
        Panel.SetActive(true);
    }

    public void Close()
    {
        if (!isOpen) return;
        Panel.SetActive(false);
        control.enabled = true;
    }

    public void Pick(int index)
    {
        Close();
        controler.GoToPlatform(index);
    }
}
