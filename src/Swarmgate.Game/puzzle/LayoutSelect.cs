using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A screen of the layouts, a page at a time: each button jumps to its layout; built-in layouts not
/// yet reached stay locked, the player's own are always open. The cuboid rests while the screen is
/// open, which opens on the page of the layout in play.
/// </summary>
public sealed class LayoutSelect : Behaviour
{
    public SceneObject Panel = null!;
    /// <summary>One button a layout, in play order.</summary>
    public Button[] Buttons = [];
    /// <summary>Under each button: the player's best, or that it is locked.</summary>
    public Label[] Notes = [];
    public PuzzleRecords? Records;
    public int PerPage = 16;
    public Button Previous = null!;
    public Button Next = null!;
    public Label PageText = null!;
    /// <summary>The face of a button whose layout is not reached yet: a solid slate, dimmed against the open ones, on which the white number still reads.</summary>
    public Color LockedFill = Color.FromBytes(112, 106, 140);
    Color[] openFills = [];
    int page;

    Controler controler => GetBehaviour<Controler>()!;
    RotateControl control => GetBehaviour<RotateControl>()!;
    int pages => Math.Max(1, (Buttons.Length + PerPage - 1) / PerPage);

    public bool isOpen => Panel.activeSelf;

    public override void OnActivate()
    {
        openFills = Buttons.Select(button => button.GetBehaviour<Image>()?.color ?? Color.white).ToArray();
        for (int i = 0; i < Buttons.Length; i++)
        {
            int index = i;
            Buttons[i].onClick = () => Pick(index);
        }
        Previous.onClick = () => Turn(-1);
        Next.onClick = () => Turn(1);
        Panel.SetActive(false);
    }

    public void Open()
    {
        if (isOpen || !controler.isPlaying) return;
        page = Math.Min(controler.PlatformCounter, Buttons.Length - 1) / PerPage;
        control.enabled = false;
        Panel.SetActive(true);
        ShowPage();
    }

    public void Turn(int by)
    {
        page = Math.Clamp(page + by, 0, pages - 1);
        ShowPage();
    }

    void ShowPage()
    {
        var records = Records ?? new PuzzleRecords(world.settings, Buttons.Length);
        for (int i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].sceneObject.SetActive(i / PerPage == page);
            bool open = records.IsOpen(i);
            Buttons[i].interactable = open;
            if (Buttons[i].GetBehaviour<Image>() is Image face) face.color = open ? openFills[i] : LockedFill;
            Notes[i].text = Note(i, open, records.Best(i));
        }
        Previous.sceneObject.SetActive(page > 0);
        Next.sceneObject.SetActive(page < pages - 1);
        PageText.text = pages > 1 ? $"{Text(page + 1)} / {Text(pages)}" : "";
    }

    /// <summary>Locked, new, the best so far, or a star when the best is the layout's par.</summary>
    string Note(int layout, bool open, int? best)
    {
        if (!open) return "locked";
        if (best is not int moves) return "new";
        bool onPar = GetBehaviour<PuzzleScore>() is PuzzleScore score && moves <= score.Par(layout);
        return onPar ? $"★ best {Text(moves)}" : $"best {Text(moves)}";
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

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
