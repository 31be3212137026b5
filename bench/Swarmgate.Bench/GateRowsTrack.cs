using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>A track of ten gate rows whose rules add nothing, and a player that keeps its arrows in rings every physics step.</summary>
static class GateRowsTrack
{
    public sealed class RingPlayer : PlayerBase
    {
        public override void OnPhysicsStep() => UpdateArrows();
    }

    /// <summary>
    /// Builds the track with a player of <paramref name="arrows"/> members. As a level builder does, it
    /// builds ahead the most members the swarm can reach, <paramref name="mostArrows"/> (at least its start).
    /// The members are plain arrows unless <paramref name="member"/> names a level's own.
    /// </summary>
    public static RingPlayer Build(World world, float playerZ, int arrows, int mostArrows = 0, Template<Arrow>? member = null)
    {
        member ??= MemberTemplates.Arrow;
        RingPlayer player = null!;
        var kit = new TrackKit(1.5f, []);
        var empty = new GateRule(GateActionType.Add, 0, 0, isGood: false, "+{0}");
        world.BuildScene(() =>
        {
            var manager = new SceneObject("GameManager");
            manager.Add(new GameManager());
            world.Add(manager);
            var track = new SceneObject("Track");
            track.Add(new Spawner { length = 80, prefabs = { kit.Plain(8) }, lastPrefabs = { kit.Finish(12) } });
            for (int row = 0; row < 10; row++) kit.BuildRow(track.transform, new GateRowPlan(4 + 8 * row, row % 2 == 0 ? [empty, empty] : [empty, empty, empty]));
            world.Add(track);
            var obj = new SceneObject("Player");
            obj.transform.position = new Vector3(0, 0, playerZ);
            var container = new SceneObject("Container", obj.transform);
            container.transform.localPosition = new Vector3(0, 1, 0);
            player = obj.Add(new RingPlayer { container = container.transform, prefab = member, startArrows = arrows });
            world.Add(obj);
            player.PrebuildMembers(Math.Max(arrows, mostArrows));
        });
        return player;
    }
}
