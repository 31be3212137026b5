using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The spin turns a player's members share. A swarm that grows by thousands draws as many starting
/// turns in one frame, and all its members spin by the same angles every step, so each turn is
/// worked out once, exactly as a member would work it out itself: the starting turns of one spin
/// speed (the speed times each whole number of steps below <see cref="Steps"/>) and the last spin
/// step's turn.
/// </summary>
internal sealed class SwarmSpin
{
    public const int Steps = 360;

    readonly Quaternion[] starts = new Quaternion[Steps];
    Vector3 startSpeed, stepAngles;
    Quaternion stepTurn;
    bool startsKnown, stepKnown;

    /// <summary>The turn of <paramref name="steps"/> steps of <paramref name="speed"/>.</summary>
    public static Quaternion StartTurn(Vector3 speed, int steps) => Euler.ToRotation(speed * steps);

    /// <summary>The same turn as <see cref="StartTurn"/>, from the table of the speed asked for last.</summary>
    public Quaternion Start(Vector3 speed, int steps)
    {
        if (!startsKnown || !Bitwise.Equal(speed, startSpeed))
        {
            for (int k = 0; k < Steps; k++) starts[k] = StartTurn(speed, k);
            startSpeed = speed;
            startsKnown = true;
        }
        return starts[steps];
    }

    /// <summary>The turn of one spin step by <paramref name="angles"/>, as <see cref="Euler.ToRotation"/> gives it.</summary>
    public Quaternion Step(Vector3 angles)
    {
        if (!stepKnown || !Bitwise.Equal(angles, stepAngles))
        {
            stepAngles = angles;
            stepTurn = Euler.ToRotation(angles);
            stepKnown = true;
        }
        return stepTurn;
    }
}
