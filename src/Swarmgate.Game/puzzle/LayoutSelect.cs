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
    /// <summary>The face of a button whose layout is not reached yet: a solid slate, dimmed against the open ones, on which the white number still reads.</summary>
    public Color LockedFill = Color.FromBytes(112, 106, 140);
    Color[] openFills = [];

    Controler controler => GetBehaviour<Controler>()!;
    RotateControl control => GetBehaviour<RotateControl>()!;

    public bool isOpen => Panel.activeSelf;

    public override void OnActivate()
    {
        openFills = Buttons.Select(button => button.GetBehaviour<Image>()?.color ?? Color.white).ToArray();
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
            if (Buttons[i].GetBehaviour<Image>() is Image face) face.color = open ? openFills[i] : LockedFill;
            Notes[i].text = Note(i, open, records.Best(i));
        }
        control.enabled = false;
        Panel.SetActive(true);
    }

    /// <summary>Locked, new, the best so far, or a star when the best is the layout's par.</summary>
    string Note(int layout, bool open, int? best)
    {
        if (!open) return "locked";
        if (best is not int moves) return "new";
        bool onPar = GetBehaviour<PuzzleScore>() is PuzzleScore score && moves <= score.Par(layout);
        return onPar ? $"★ best {moves}" : $"best {moves}";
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
