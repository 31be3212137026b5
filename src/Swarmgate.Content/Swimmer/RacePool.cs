using System.Globalization;
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The pool the school is launched into, from its edge ahead of the launch: water that the swimmers
/// come to rest on, walls round it that stop the ones that fly too far, lane lines on its floor,
/// a mark across the water every five metres, the goal line with its banner, and a deck with
/// parasols about it.
/// </summary>
public static class RacePool
{
    public const float WaterTop = WaterTrack.Surface;
    public const float HalfWidth = 4.2f;
    const float MarkSpacing = 5f;
    const float Deck = 3f;
    static readonly Color Tile = Color.FromBytes(236, 244, 248);
    static readonly Color Floor = Color.FromBytes(30, 120, 200);
    static readonly Color LaneLine = Color.FromBytes(20, 60, 120);
    static readonly Color Gold = Color.FromBytes(255, 204, 40);
    static readonly Color RopeBlue = Color.FromBytes(30, 70, 200);

    /// <summary>Builds the pool with its near edge at <paramref name="edgeZ"/>.</summary>
    public static void Build(World world, float edgeZ, SwimmerFinale finale, Scenery look)
    {
        var pool = new SceneObject("pool");
        pool.transform.position = new Vector3(0, 0, edgeZ);
        var t = pool.transform;
        float length = finale.poolLength;
        Water(t, length);
        CatchBelow(t, length);
        Walls(t, length);
        Marks(t, length);
        Goal(t, finale.goal);
        DeckAround(t, length, look);
        world.Add(pool);
    }

    static void Water(Transform pool, float length)
    {
        RunnerLooks.Add(pool, "floor", Shape.Cube, Floor, new Vector3(0, -1.2f, length / 2), new Vector3(2 * HalfWidth, 0.1f, length));
        for (float x = -HalfWidth + 1.4f; x < HalfWidth; x += 1.4f)
            RunnerLooks.Add(pool, "lane line", Shape.Cube, LaneLine, new Vector3(x, -1.14f, length / 2), new Vector3(0.2f, 0.02f, length - 2));
        var water = new SceneObject("water", pool) { tag = SwimmerMember.WaterTag };
        water.transform.localPosition = new Vector3(0, WaterTop - 0.5f, length / 2);
        water.Add(new BoxVolume { size = new Vector3(2 * HalfWidth, 1f, length) });
        RunnerLooks.Add(water.transform, "surface", Shape.Cube, WaterTrack.Water.WithAlpha(0.72f), new Vector3(0, 0.49f, 0), new Vector3(2 * HalfWidth, 0.02f, length));
        // Lane ropes in colours of their own, so that the white swimmers resting between them stand out.
        for (float x = -HalfWidth + 1.4f; x < HalfWidth - 0.1f; x += 1.4f)
            for (float z = 0.6f; z < length; z += 1.2f)
                RunnerLooks.Add(pool, "rope float", Shape.Sphere, ((int)(z / 1.2f) % 2 == 0) ? RopeBlue : Gold, new Vector3(x, WaterTop + 0.04f, z), new Vector3(0.16f, 0.12f, 0.26f));
    }

    /// <summary>
    /// Deep under the channel's end and the pool, a floor that the swimmers sink to rest on when they
    /// fall short of the pool: out of sight, and never reached by the school while it waits to go.
    /// </summary>
    static void CatchBelow(Transform pool, float length)
    {
        const float Back = 6f;
        var bed = new SceneObject("sunk", pool) { tag = SwimmerMember.WaterTag };
        bed.transform.localPosition = new Vector3(0, -7f, (length - Back) / 2);
        bed.Add(new BoxVolume { size = new Vector3(4 * HalfWidth, 4f, length + Back) });
    }

    /// <summary>The far wall and the two sides, tall enough to catch any swimmer, tagged for them to stop on.</summary>
    static void Walls(Transform pool, float length)
    {
        Wall(pool, "far wall", new Vector3(0, 0, length + 0.25f), new Vector3(2 * HalfWidth + 1, 0.5f, 0.5f), new Vector3(2 * HalfWidth + 1, 12f, 0.5f));
        foreach (float side in new[] { -1f, 1f })
            Wall(pool, "side wall", new Vector3(side * (HalfWidth + 0.25f), 0, length / 2), new Vector3(0.5f, 0.5f, length), new Vector3(0.5f, 12f, length));
    }

    static void Wall(Transform pool, string name, Vector3 position, Vector3 kerb, Vector3 reach)
    {
        var wall = new SceneObject(name, pool) { tag = SwimmerMember.WallTag };
        wall.transform.localPosition = position;
        wall.Add(new BoxVolume { center = new Vector3(0, reach.Y / 2 - 1, 0), size = reach });
        RunnerLooks.Add(wall.transform, "kerb", Shape.Cube, Tile, new Vector3(0, 0.05f, 0), kerb);
    }

    /// <summary>A line across the water every five metres, its distance written on both sides.</summary>
    static void Marks(Transform pool, float length)
    {
        for (float z = MarkSpacing; z < length; z += MarkSpacing)
        {
            RunnerLooks.Add(pool, "mark", Shape.Cube, Color.white.WithAlpha(0.85f), new Vector3(0, WaterTop + 0.01f, z), new Vector3(2 * HalfWidth, 0.01f, 0.08f));
            foreach (float side in new[] { -1f, 1f })
                Sign(pool, new Vector3(side * (HalfWidth + 0.9f), 0.5f, z), Metres(z), Color.white, 56);
        }
    }

    static void Goal(Transform pool, float goal)
    {
        RunnerLooks.Add(pool, "goal line", Shape.Cube, Gold, new Vector3(0, WaterTop + 0.015f, goal), new Vector3(2 * HalfWidth, 0.015f, 0.3f));
        foreach (float side in new[] { -1f, 1f })
        {
            RunnerLooks.Add(pool, "goal post", Shape.Cylinder, Gold, new Vector3(side * (HalfWidth + 0.4f), 1.6f, goal), new Vector3(0.16f, 3.2f, 0.16f), shadow: true);
            RunnerLooks.Add(pool, "goal knob", Shape.Sphere, Color.white, new Vector3(side * (HalfWidth + 0.4f), 3.25f, goal), new Vector3(0.26f));
        }
        RunnerLooks.Add(pool, "goal banner", Shape.Cube, Gold, new Vector3(0, 3f, goal), new Vector3(2 * HalfWidth + 0.8f, 0.55f, 0.06f));
        Sign(pool, new Vector3(0, 3f, goal - 0.1f), $"GOAL {Metres(goal)}", SwimmerHud.Ink, 80);
    }

    /// <summary>A deck in the level's ground colour round the pool, with parasols and loungers along both sides.</summary>
    static void DeckAround(Transform pool, float length, Scenery look)
    {
        float deckWidth = 2 * (HalfWidth + Deck);
        RunnerLooks.Add(pool, "deck", Shape.Cube, look.ground, new Vector3(0, -0.06f, length / 2 + Deck / 2), new Vector3(deckWidth, 0.1f, length + Deck * 2));
        foreach (float side in new[] { -1f, 1f })
        for (float z = 3f; z < length; z += 7f)
        {
            var spot = new Vector3(side * (HalfWidth + 2f), 0, z + side * 1.5f);
            RunnerLooks.Add(pool, "parasol pole", Shape.Cylinder, Color.white, spot + new Vector3(0, 1.1f, 0), new Vector3(0.07f, 2.2f, 0.07f), shadow: true);
            RunnerLooks.Add(pool, "parasol", Shape.Cone, (int)(z / 7f) % 2 == 0 ? look.flag : Gold, spot + new Vector3(0, 2.35f, 0), new Vector3(1.8f, 0.5f, 1.8f));
            RunnerLooks.Add(pool, "lounger", Shape.Cube, look.leaves, spot + new Vector3(side * 0.2f, 0.2f, 1.1f), new Vector3(0.6f, 0.12f, 1.4f), shadow: true);
        }
    }

    static void Sign(Transform pool, Vector3 position, string text, Color color, float size)
    {
        var sign = new SceneObject("sign", pool);
        sign.transform.localPosition = position;
        sign.Add(new Label { text = text, fontSize = size, bold = true, color = color });
        sign.Add(new DistanceLabel { fontSize = size, fadeFrom = 40, fadeTo = 55 });
    }

    public static string Metres(float distance) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(distance):0} m");
}
