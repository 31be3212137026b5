using System.Numerics;

namespace Swarmgate.Game;

public static partial class Extensions
{
    /// <summary>Maps linearly from [min, max] to [newMin, newMax]; values outside extrapolate.</summary>
    public static float Map(this float value, float min, float max, float newMin, float newMax) =>
        newMin + (value - min) / (max - min) * (newMax - newMin);

    /// <summary>Rounds to the nearest 1/<paramref name="round"/> (100 rounds to hundredths), halves to even.</summary>
    public static float Round(this float number, float round) => MathF.Round(number * round) / round;

    /// <summary>Snaps each component to the nearest multiple of <paramref name="grid"/>, halves to even.</summary>
    public static Vector3 ApplyGrid(this Vector3 vector, float grid) =>
        new(Snap(vector.X, grid), Snap(vector.Y, grid), Snap(vector.Z, grid));

    static float Snap(float component, float grid) => MathF.Round(component / grid) * grid;

    /// <summary>Turns <paramref name="v"/> counter-clockwise by <paramref name="delta"/> radians.</summary>
    public static Vector2 Rotate(this Vector2 v, float delta)
    {
        float cos = MathF.Cos(delta), sin = MathF.Sin(delta);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Folds angles above 180 back: x and z to 360 - a, y to 180 - a.</summary>
    public static Vector3 NormalizeEulerAngles(this Vector3 eulerAngles) => new(
        eulerAngles.X > 180f ? 360f - eulerAngles.X : eulerAngles.X,
        eulerAngles.Y > 180f ? 180f - eulerAngles.Y : eulerAngles.Y,
        eulerAngles.Z > 180f ? 360f - eulerAngles.Z : eulerAngles.Z);

    /// <summary>The mean of the numbers; not-a-number for an empty array.</summary>
    public static float Average(this float[] numbers)
    {
        float sum = 0f;
        foreach (float n in numbers) sum += n;
        return sum / numbers.Length;
    }
}
