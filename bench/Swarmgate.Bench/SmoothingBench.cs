/*
 * Times MoveValue on 1,000 positions and 1,000 rotations: Setup fills the inputs once, and
 * StepSwarm only reads them and writes to separate arrays, so no call starts from an earlier one's
 * result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>One physics step's smoothing for a large swarm: a position and a rotation per member, always from the same start.</summary>
[MemoryDiagnoser]
public class SmoothingBench
{
    const int Members = 1000;
    readonly Clock clock = new();
    readonly Vector3[] positions = new Vector3[Members];
    readonly Vector3[] targets = new Vector3[Members];
    readonly Quaternion[] rotations = new Quaternion[Members];
    readonly Quaternion[] aims = new Quaternion[Members];
    readonly Vector3[] movedPositions = new Vector3[Members];
    readonly Quaternion[] movedRotations = new Quaternion[Members];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed repeats the same targets and aims; positions keep the zero they were
        // created with.
        var random = new Random(1);
        for (int i = 0; i < Members; i++)
        {
            targets[i] = new Vector3(random.NextSingle() * 10f, 0f, random.NextSingle() * 10f);
            rotations[i] = Quaternion.Identity;
            aims[i] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 6f);
        }
    }

    [Benchmark]
    public void StepSwarm()
    {
        for (int i = 0; i < Members; i++)
        {
            // Stored back into positions, the results would close in on the targets, and later
            // calls would time a nearly settled swarm.
            movedPositions[i] = positions[i].MoveValue(targets[i], 0.2f, 0.1f, clock);
            movedRotations[i] = rotations[i].MoveValue(aims[i], 5f, 0.1f, clock);
        }
    }
}
