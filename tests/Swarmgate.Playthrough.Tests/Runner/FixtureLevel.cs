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

/// <summary>A short runner level of gate rows of two and three, played by a <see cref="ForwardPlayer"/>.</summary>
static class FixtureLevel
{
    public const float LaneWidth = 1.5f;

    public static RunnerLevel Build(World world, GateSchema[] rules)
    {
        var kit = new TrackKit(LaneWidth, rules);
        var track = new TrackPlan(24, new[] { kit.GateRow(8, 2), kit.GateRow(8, 3) }, new[] { kit.Finish(12) });
        var player = new ForwardPlayer { velocity = 5, width = LaneWidth, startArrows = 10, arrowSpeed = 4 };
        return RunnerLevel.Build(world, 1, player, MemberTemplates.Arrow, kit, track);
    }
}
