namespace Swarmgate.Game;

public enum PuzzleCell { Void, Floor, Start, Goal }

/// <summary>
/// One platform layout on a grid of unit cells. Cell (0, 0) is the middle start cell, under the
/// cuboid's rest pose; x runs to the right, z away from the camera.
/// </summary>
public sealed class PuzzleLayout
{
    readonly PuzzleCell[,] cells;

    PuzzleLayout(PuzzleCell[,] cells, int minX, int minZ, (int x, int z) goal)
    {
        this.cells = cells;
        this.minX = minX;
        this.minZ = minZ;
        this.goal = goal;
    }

    public int minX { get; }
    public int minZ { get; }
    public int maxX => minX + cells.GetLength(0) - 1;
    public int maxZ => minZ + cells.GetLength(1) - 1;
    public (int x, int z) goal { get; }

    public PuzzleCell this[int x, int z] =>
        x < minX || x > maxX || z < minZ || z > maxZ ? PuzzleCell.Void : cells[x - minX, z - minZ];

    /// <summary>Whether the cuboid may rest on the cell.</summary>
    public bool IsSolid(int x, int z) => this[x, z] != PuzzleCell.Void;

    /// <summary>
    /// Reads a map with one character a cell: '#' floor, 'S' start, 'G' goal, '.' void. The top
    /// line is the far side. There must be one goal and three start cells side by side.
    /// </summary>
    public static PuzzleLayout Parse(IReadOnlyList<string> rows)
    {
        if (rows.Count == 0) throw new FormatException("A layout needs at least one row.");
        int width = rows.Max(r => r.Length);
        var grid = new PuzzleCell[width, rows.Count];
        var starts = new List<(int x, int z)>();
        var goals = new List<(int x, int z)>();
        for (int row = 0; row < rows.Count; row++)
        {
            int z = rows.Count - 1 - row;
            for (int x = 0; x < rows[row].Length; x++)
            {
                var cell = ToCell(rows[row][x]);
                grid[x, z] = cell;
                if (cell == PuzzleCell.Start) starts.Add((x, z));
                if (cell == PuzzleCell.Goal) goals.Add((x, z));
            }
        }
        if (goals.Count != 1) throw new FormatException($"A layout needs exactly one goal, not {goals.Count}.");
        starts.Sort();
        if (starts.Count != 3 || starts[0].z != starts[2].z || starts[2].x - starts[0].x != 2)
            throw new FormatException("A layout needs three start cells side by side in one row.");
        var origin = starts[1];
        return new PuzzleLayout(grid, -origin.x, -origin.z, (goals[0].x - origin.x, goals[0].z - origin.z));
    }

    static PuzzleCell ToCell(char c) => c switch
    {
        '#' => PuzzleCell.Floor,
        'S' => PuzzleCell.Start,
        'G' => PuzzleCell.Goal,
        '.' or ' ' => PuzzleCell.Void,
        _ => throw new FormatException($"'{c}' is not a layout cell."),
    };
}
