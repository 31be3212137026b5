namespace Swarmgate.Game;

public enum PuzzleCell { Void, Floor, Start, Goal, Fragile, Switch, Bridge }

/// <summary>
/// One platform layout on a grid of unit cells. Cell (0, 0) is the middle start cell, under the
/// cuboid's rest pose; x runs to the right, z away from the camera. Besides plain floor a layout may
/// have fragile tiles, switches (each named by a letter) and bridge tiles (each in a group named by
/// a digit), with the switches' effects and the bridges that start open; <see cref="LayoutText"/> reads it.
/// </summary>
public sealed class PuzzleLayout
{
    readonly PuzzleCell[,] cells;
    readonly char[,] marks;
    readonly Dictionary<char, PuzzleSwitch> switchesByName;

    internal PuzzleLayout(PuzzleCell[,] cells, char[,] marks, int minX, int minZ, (int x, int z) goal,
        IReadOnlyList<PuzzleSwitch> switches, int openAtStart)
    {
        this.cells = cells;
        this.marks = marks;
        this.minX = minX;
        this.minZ = minZ;
        this.goal = goal;
        this.switches = switches;
        this.openAtStart = openAtStart;
        switchesByName = switches.ToDictionary(s => s.name);
    }

    public int minX { get; }
    public int minZ { get; }
    public int maxX => minX + cells.GetLength(0) - 1;
    public int maxZ => minZ + cells.GetLength(1) - 1;
    public (int x, int z) goal { get; }
    /// <summary>The switches, in the order of their letters.</summary>
    public IReadOnlyList<PuzzleSwitch> switches { get; }
    /// <summary>The bridge groups open when the layout starts, one bit a group (bit n for group n).</summary>
    public int openAtStart { get; }

    public PuzzleCell this[int x, int z] => Inside(x, z) ? cells[x - minX, z - minZ] : PuzzleCell.Void;

    /// <summary>The group of a bridge cell, 1-9; 0 for any other cell.</summary>
    public int BridgeGroup(int x, int z) => this[x, z] == PuzzleCell.Bridge ? marks[x - minX, z - minZ] - '0' : 0;

    /// <summary>The switch on a cell, or null.</summary>
    public PuzzleSwitch? SwitchAt(int x, int z) =>
        this[x, z] == PuzzleCell.Switch ? switchesByName[marks[x - minX, z - minZ]] : null;

    /// <summary>Whether the cuboid may rest on the cell with the bridges that are open.</summary>
    public bool IsSolid(int x, int z, int open) => this[x, z] switch
    {
        PuzzleCell.Void => false,
        PuzzleCell.Bridge => (open & 1 << BridgeGroup(x, z)) != 0,
        _ => true,
    };

    /// <summary>Whether the cuboid may rest on the cell when the layout starts.</summary>
    public bool IsSolid(int x, int z) => IsSolid(x, z, openAtStart);

    bool Inside(int x, int z) => x >= minX && x <= maxX && z >= minZ && z <= maxZ;
}
