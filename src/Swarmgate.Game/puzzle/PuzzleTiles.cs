using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The special tiles of one layout in the scene: its bridges, its fragile tiles and its switches with their press animations.</summary>
public sealed class BoardTiles
{
    public Bridge[] Bridges = [];
    public FragileTile[] Fragiles = [];
    public (char name, AnimationController press)[] Switches = [];
}

/// <summary>
/// Plays the special tiles of the layout in play: when the cuboid lands, its switches work, its
/// bridges open and close, and a fragile tile or a bridge gone from under it lets the cuboid fall.
/// Each layout starts with its bridges as its text says and every fragile tile whole.
/// </summary>
public sealed class PuzzleTiles : Behaviour
{
    public PuzzleLayout[] Layouts = [];
    /// <summary>One a layout, in play order.</summary>
    public BoardTiles[] Boards = [];
    /// <summary>The bridge groups open on the layout in play, one bit a group.</summary>
    public int open;

    public event Action<PuzzleSwitch>? SwitchPressed;
    /// <summary>Bridges moved; true when at least one opened.</summary>
    public event Action<bool>? BridgesMoved;
    public event Action? TileBroke;
    public event Action? Fell;

    Controler controler => GetBehaviour<Controler>()!;
    RotateControl control => GetBehaviour<RotateControl>()!;
    int layout => controler.PlatformCounter;

    public override void OnActivate()
    {
        controler.LayoutStarted += SetUp;
        control.Landed += Land;
        SetUp(layout);
    }

    void SetUp(int index)
    {
        if (index >= Layouts.Length) return;
        open = Layouts[index].openAtStart;
        foreach (var bridge in Boards[index].Bridges) bridge.Set(IsOpen(bridge), instantly: true);
        foreach (var tile in Boards[index].Fragiles) tile.Mend();
    }

    void Land(CuboidPose pose)
    {
        if (layout >= Layouts.Length) return;
        var landing = PuzzleRules.Land(Layouts[layout], pose, open);
        Press(landing.pressed);
        if (landing.open != open) MoveBridges(landing.open);
        if (landing.falls) Fall(pose, landing.breaksTile);
    }

    void Press(int pressed)
    {
        var switches = Layouts[layout].switches;
        for (int i = 0; i < switches.Count; i++)
        {
            if ((pressed & 1 << i) == 0) continue;
            foreach (var (name, press) in Boards[layout].Switches)
                if (name == switches[i].name) press.Play("Press");
            SwitchPressed?.Invoke(switches[i]);
        }
    }

    void MoveBridges(int nowOpen)
    {
        bool opened = (nowOpen & ~open) != 0;
        open = nowOpen;
        foreach (var bridge in Boards[layout].Bridges)
            if (bridge.isOpen != IsOpen(bridge)) bridge.Set(IsOpen(bridge), instantly: false);
        BridgesMoved?.Invoke(opened);
    }

    void Fall(CuboidPose pose, bool breaksTile)
    {
        if (breaksTile)
        {
            foreach (var tile in Boards[layout].Fragiles)
                if (Cell(tile.transform) == (pose.x, pose.z)) tile.Break();
            TileBroke?.Invoke();
        }
        controler.TheCube.GetBehaviour<TheCube>()!.Fall();
        Fell?.Invoke();
    }

    bool IsOpen(Bridge bridge) => (open & 1 << bridge.Group) != 0;

    static (int x, int z) Cell(Transform tile) =>
        ((int)MathF.Round(tile.localPosition.X), (int)MathF.Round(tile.localPosition.Z));
}
