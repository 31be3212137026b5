using System.Collections.Concurrent;
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The starting turns a member can draw for one spin speed: the speed times each whole number of
/// steps from 0 to 359. A swarm that grows by thousands draws as many starts in one frame, so each
/// turn is worked out once per speed, exactly as the member would work it out itself.
/// </summary>
sealed class SpinStarts
{
    public const int Steps = 360;

    static readonly ConcurrentDictionary<(int, int, int), SpinStarts> known = new();
    /// <summary>The speed asked for last: the members of a swarm share one.</summary>
    static SpinStarts? recent;

    readonly Vector3 speed;
    readonly Quaternion[] turns = new Quaternion[Steps];

    SpinStarts(Vector3 speed)
    {
        this.speed = speed;
        for (int k = 0; k < Steps; k++) turns[k] = Euler.ToRotation(speed * k);
    }

    /// <summary>The turn of <paramref name="steps"/> steps of <paramref name="speed"/>, as <see cref="Euler.ToRotation"/> gives it.</summary>
    public static Quaternion Turn(Vector3 speed, int steps)
    {
        var starts = recent;
        if (starts == null || !Bitwise.Equal(starts.speed, speed)) recent = starts = For(speed);
        return starts.turns[steps];
    }

    static SpinStarts For(Vector3 speed) => known.GetOrAdd(Bits(speed), static (_, speed) => new SpinStarts(speed), speed);

    static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
