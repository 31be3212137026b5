using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

public enum PoseKind { Standing, LyingAlongX, LyingAlongZ }

/// <summary>A resting pose of the 3 x 1 x 1 cuboid: how it lies and the cell under its middle.</summary>
public readonly record struct CuboidPose(PoseKind kind, int x, int z)
{
    public static readonly CuboidPose Rest = new(PoseKind.LyingAlongX, 0, 0);

    static readonly Quaternion StandingRotation = Euler.ToRotation(new Vector3(0f, 0f, 90f));
    static readonly Quaternion AlongZRotation = Euler.ToRotation(new Vector3(0f, 90f, 0f));

    /// <summary>The pose of a cuboid at rest, from its place and its orientation class.</summary>
    public static CuboidPose Of(Vector3 position, bool standing, bool vertical) => new(
        standing ? PoseKind.Standing : vertical ? PoseKind.LyingAlongZ : PoseKind.LyingAlongX,
        (int)MathF.Round(position.X),
        (int)MathF.Round(position.Z));

    /// <summary>Where the cuboid's centre is in this pose: a standing cuboid's is one unit higher.</summary>
    public Vector3 position => new(x, kind == PoseKind.Standing ? 1f : 0f, z);

    /// <summary>A rotation that turns the rest pose's cuboid into this pose.</summary>
    public Quaternion rotation => kind switch
    {
        PoseKind.Standing => StandingRotation,
        PoseKind.LyingAlongZ => AlongZRotation,
        _ => Quaternion.Identity,
    };

    /// <summary>The pose after tipping over the bottom edge on the side of the direction.</summary>
    public CuboidPose Roll(SwipeDirection direction)
    {
        var (dx, dz) = direction switch
        {
            SwipeDirection.Up => (0, 1),
            SwipeDirection.Down => (0, -1),
            SwipeDirection.Right => (1, 0),
            _ => (-1, 0),
        };
        bool alongX = dx != 0;
        return kind switch
        {
            PoseKind.Standing => new(alongX ? PoseKind.LyingAlongX : PoseKind.LyingAlongZ, x + 2 * dx, z + 2 * dz),
            PoseKind.LyingAlongX when alongX => new(PoseKind.Standing, x + 2 * dx, z),
            PoseKind.LyingAlongZ when !alongX => new(PoseKind.Standing, x, z + 2 * dz),
            _ => new(kind, x + dx, z + dz),
        };
    }

    /// <summary>How many cells the cuboid covers: one standing, three lying.</summary>
    public int cellCount => kind == PoseKind.Standing ? 1 : 3;

    /// <summary>The cell under the cuboid of index 0 to <see cref="cellCount"/> - 1, from the low end.</summary>
    public (int x, int z) Cell(int index) => kind switch
    {
        PoseKind.Standing => (x, z),
        PoseKind.LyingAlongX => (x - 1 + index, z),
        _ => (x, z - 1 + index),
    };

    /// <summary>Whether every cell under the cuboid can carry it, with the bridges that are open.</summary>
    public bool RestsOn(PuzzleLayout layout, int open)
    {
        for (int i = 0; i < cellCount; i++)
        {
            var (cx, cz) = Cell(i);
            if (!layout.IsSolid(cx, cz, open)) return false;
        }
        return true;
    }

    /// <summary>Whether every cell under the cuboid can carry it when the layout starts.</summary>
    public bool RestsOn(PuzzleLayout layout) => RestsOn(layout, layout.openAtStart);
}
