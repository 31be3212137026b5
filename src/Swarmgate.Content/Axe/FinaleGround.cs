using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>
/// The arena past the end of an axe level's track: the ground, the targets of the level's
/// <see cref="AxeFinale"/>, the longship on its water, a palisade that catches axes that miss, and
/// the point the camera rig glides to after the throw.
/// </summary>
public static class FinaleGround
{
    const float ShieldWallDistance = 4.5f;
    const float SecondRowDistance = 7.5f;
    const float PatrolDistance = 10.5f;
    const float PacerDistance = 6f;
    const float HalfWidth = 9f;
    const int WallFigures = 9;
    const float WallSpacing = 0.85f;
    static readonly Color Stake = Color.FromBytes(150, 100, 62);

    /// <summary>What an arena holds for the rest of the level: the point the camera glides to, every target (the shield wall first) and the point on its middle line the throw is aimed at.</summary>
    public sealed record Arena(Transform cameraTarget, IReadOnlyList<Enemy> targets, Transform aim);

    /// <summary>Builds the arena for a player that stops at <paramref name="stopZ"/>, its shield wall taking <paramref name="wall"/> hits.</summary>
    public static Arena Build(World world, float stopZ, AxeFinale layout, int wall, RaiderColors raiders, Scenery look)
    {
        var arena = new SceneObject("arena");
        arena.transform.position = new Vector3(0, 0, stopZ);
        var t = arena.transform;
        float shoreZ = layout.shipDistance - 3f;
        RunnerLooks.Add(t, "ground", Shape.Cube, look.ground, new Vector3(0, -0.12f, shoreZ / 2), new Vector3(2 * HalfWidth, 0.2f, shoreZ + 2));

        var targets = new List<Enemy> { ShieldWall(t, wall, raiders) };
        targets.AddRange(Row(t, layout.secondRow, SecondRowDistance, spacing: 1.2f, raiders));
        targets.AddRange(Patrol(t, layout, raiders));
        if (layout.pacer) targets.Add(Pacer(t, layout.walkerHealth, raiders));
        var ship = LongShip.Build(t, new Vector3(0, 0, layout.shipDistance), raiders, layout.crew, layout.crewHealth);
        targets.AddRange(ship.enemies);
        Palisade(t, layout.shipDistance + 4f);
        SceneryKit.Gulls(t, look, new Vector3(0, 7.5f, layout.shipDistance + 3), 5f, 3, 11f);

        // Up and to the right of the stop, turned back towards the middle: a three-quarter view over the whole arena.
        var target = new SceneObject("camera target", t);
        target.transform.localPosition = new Vector3(1.2f, 2.4f, 2f);
        target.transform.localEulerAngles = new Vector3(0, -15, 0);
        world.Add(arena);
        return new Arena(target.transform, targets, ship.transform);
    }

    /// <summary>
    /// One target across the whole arena, so that every throw meets it: a line of shield-bearers
    /// under one count of hits, falling back as one when it runs out.
    /// </summary>
    static Enemy ShieldWall(Transform arena, int health, RaiderColors raiders)
    {
        var wall = new SceneObject("shield wall", arena);
        wall.tag = "Target";
        wall.transform.localPosition = new Vector3(0, 0, ShieldWallDistance);
        wall.Add(new BoxVolume { center = new Vector3(0, 0.9f, 0), size = new Vector3(4 * HalfWidth, 1.8f, 0.6f) });
        var body = new SceneObject("body", wall.transform);
        for (int i = 0; i < WallFigures; i++)
        {
            var figure = new SceneObject("shield-bearer", body.transform);
            figure.transform.localPosition = new Vector3((i - (WallFigures - 1) / 2f) * WallSpacing, 0, (i % 2) * 0.14f);
            figure.transform.localEulerAngles = new Vector3(0, 180, 0);
            TargetFigures.Figure(figure.transform, raiders);
        }
        var label = new SceneObject("health", wall.transform);
        label.transform.localPosition = new Vector3(0, 2.35f, 0);
        var enemy = wall.Add(new Enemy
        {
            health = health,
            fallAngle = 80,
            randomArrowRotation = new Vector3(12, 25, 12),
            fallTransform = body.transform,
            hitEffect = TargetBursts.Down,
            txtHealth = TargetFigures.HealthLabel(label, 96),
        });
        wall.Add(new LiveHealth { enemy = enemy });
        return enemy;
    }

    static IEnumerable<Enemy> Row(Transform arena, IReadOnlyList<int> health, float distance, float spacing, RaiderColors raiders)
    {
        for (int i = 0; i < health.Count; i++)
        {
            float x = (i - (health.Count - 1) / 2f) * spacing;
            yield return TargetFigures.Build(arena, new Vector3(x, 0, distance + (i % 2) * 0.25f), raiders, health[i]);
        }
    }

    /// <summary>Raiders walking one loop, spread evenly round it, facing the way they go.</summary>
    static IEnumerable<Enemy> Patrol(Transform arena, AxeFinale layout, RaiderColors raiders)
    {
        if (layout.walkers == 0) yield break;
        var loop = new SceneObject("patrol", arena);
        loop.transform.localPosition = new Vector3(0, 0, PatrolDistance);
        var path = loop.Add(new BezierSpline { points = SceneryKit.Loop(3.2f, 1.1f) });
        for (int i = 0; i < layout.walkers; i++)
        {
            var walker = TargetFigures.Build(arena, Vector3.Zero, raiders, layout.walkerHealth, faceYaw: 0, walking: true);
            walker.sceneObject.Add(new AlignPath { path = path, target = walker.transform, align = true, offset = (float)i / layout.walkers, time = 14f });
            yield return walker;
        }
    }

    /// <summary>A raider pacing across the arena between the rows, turned by a curve.</summary>
    static Enemy Pacer(Transform arena, int health, RaiderColors raiders)
    {
        var beat = new SceneObject("beat", arena);
        beat.transform.localPosition = new Vector3(0, 0, PacerDistance);
        var raider = TargetFigures.Build(beat.transform, Vector3.Zero, raiders, health, walking: true);
        beat.Add(new Transformer { anchor = raider.transform, doPosition = true, position = new Vector3(2.6f, 0, 0), curve = SceneryKit.PingPong(), speed = 0.18f });
        return raider;
    }

    /// <summary>
    /// A row of stakes across the far end, tagged so that thrown axes stop in it; as tall as the
    /// highest axe of a big swarm flies, so that none stops in the air above the stakes.
    /// </summary>
    static void Palisade(Transform arena, float distance)
    {
        var wall = new SceneObject("palisade", arena);
        wall.tag = AxeMember.WallTag;
        wall.transform.localPosition = new Vector3(0, 0, distance);
        wall.Add(new BoxVolume { center = new Vector3(0, 1.5f, 0), size = new Vector3(4 * HalfWidth, 6f, 0.6f) });
        for (float x = -2 * HalfWidth; x <= 2 * HalfWidth; x += 0.55f)
        {
            float height = 4.4f + 0.3f * MathF.Sin(x * 3.1f);
            RunnerLooks.Add(wall.transform, "stake", Shape.Cylinder, Stake, new Vector3(x, height / 2 - 0.3f, 0), new Vector3(0.5f, height, 0.5f));
            RunnerLooks.Add(wall.transform, "point", Shape.Cone, Stake, new Vector3(x, height - 0.1f, 0), new Vector3(0.5f, 0.45f, 0.5f));
        }
    }
}
