using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Runner;

/// <summary>A player that only runs forward while the run is on, keeps its rings, and finishes past the end of the track.</summary>
sealed class ForwardPlayer : PlayerBase
{
    public override void OnFrame()
    {
        if (!game.isPlaying) return;
        transform.position += Vector3.UnitZ * (velocity * world.clock.deltaTime);
        cam.position = new Vector3(0, 0, transform.position.Z);
        if (transform.position.Z > game.spawner.currentLength + 1) game.Finish();
    }

    public override void OnPhysicsStep() => UpdateArrows();
}

/// <summary>A short runner level with the given rows of gates, played by a <see cref="ForwardPlayer"/>.</summary>
static class FixtureLevel
{
    public const float LaneWidth = 1.5f;
    public const int StartCount = 10;
    /// <summary>Where the rows stand: the middle of each of the three pieces.</summary>
    public static readonly float[] Depths = [4, 12, 20];

    public static RunnerLevel Build(World world, IReadOnlyList<GateRowPlan> rows)
    {
        var kit = new TrackKit(LaneWidth, []);
        var track = new TrackPlan(24, new[] { kit.Plain(8) }, new[] { kit.Finish(12) }, rows);
        var player = new ForwardPlayer { velocity = 5, width = LaneWidth, startArrows = StartCount, arrowSpeed = 4 };
        return RunnerLevel.Build(world, 1, player, MemberTemplates.Arrow, kit, track);
    }
}
