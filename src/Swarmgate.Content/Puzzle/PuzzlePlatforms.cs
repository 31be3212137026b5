using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>
/// Turns a layout into one platform object: floor tiles, a sinking goal, and "Edge" markers on the
/// void cells in and around the floor so that the edge probes see where the cuboid may not go.
/// The cuboid lies with its centre at height 0, so tile tops sit at -0.5. Each goal's light is
/// given the cuboid once it is built.
/// </summary>
static class PuzzlePlatforms
{
    const float TileHeight = 0.5f;
    const float TileY = -0.5f - TileHeight / 2f;
    static readonly Vector3 TileScale = new(0.94f, TileHeight, 0.94f);

    static readonly Color LightTile = Color.FromBytes(120, 200, 190);
    static readonly Color DarkTile = Color.FromBytes(70, 160, 170);
    static readonly Color GoalColour = Color.FromBytes(255, 190, 30);
    static readonly Color GlowColour = Color.FromBytes(255, 230, 120, 80);
    static readonly Color LitGoalColour = Color.FromBytes(255, 250, 225);
    static readonly Color LitGlowColour = Color.FromBytes(255, 245, 190, 190);

    public static SceneObject Build(PuzzleLayout layout, int index)
    {
        var platform = new SceneObject($"Platform{index + 1}");
        for (int z = layout.minZ - 1; z <= layout.maxZ + 1; z++)
        for (int x = layout.minX - 1; x <= layout.maxX + 1; x++)
        {
            switch (layout[x, z])
            {
                case PuzzleCell.Void: AddEdge(platform, x, z); break;
                case PuzzleCell.Goal: AddGoal(platform, x, z); break;
                default: AddTile(platform, x, z); break;
            }
        }
        return platform;
    }

    static void AddTile(SceneObject platform, int x, int z)
    {
        var tile = new SceneObject($"Tile {x},{z}", platform.transform);
        tile.transform.localPosition = new Vector3(x, TileY, z);
        tile.Add(new Look { color = (x + z) % 2 == 0 ? LightTile : DarkTile, scale = TileScale });
    }

    static void AddEdge(SceneObject platform, int x, int z)
    {
        var edge = new SceneObject($"Edge {x},{z}", platform.transform) { tag = "Edge" };
        edge.transform.localPosition = new Vector3(x, 0f, z);
        edge.Add(new BoxVolume());
    }

    /// <summary>
    /// The goal's volume is a thin slab just above the tile, so a cuboid tipping onto it only enters
    /// late in the roll, when it already counts as standing.
    /// </summary>
    static void AddGoal(SceneObject platform, int x, int z)
    {
        var goal = new SceneObject("Goal", platform.transform) { tag = "EndPlatform" };
        goal.transform.localPosition = new Vector3(x, TileY, z);
        var tile = goal.Add(new Look { color = GoalColour, scale = TileScale });
        goal.Add(new BoxVolume { center = new Vector3(0f, 0.4f, 0f), size = new Vector3(0.6f, 0.3f, 0.6f) });
        goal.Add(new EndPlatform { enabled = false });

        var glow = new SceneObject("Glow", goal.transform);
        glow.transform.localPosition = new Vector3(0f, TileHeight / 2f + 0.02f, 0f);
        var outer = glow.Add(new Look { shape = Shape.Plane, color = GlowColour, scale = new Vector3(1.6f, 1f, 1.6f) });
        var core = new SceneObject("Core", glow.transform);
        core.transform.localPosition = new Vector3(0f, 0.01f, 0f);
        var inner = core.Add(new Look { shape = Shape.Plane, color = GlowColour, scale = new Vector3(1.15f, 1f, 1.15f) });
        goal.Add(new GoalLight
        {
            tile = tile,
            glow = [outer, inner],
            colour = GoalColour,
            litColour = LitGoalColour,
            glowColour = GlowColour,
            litGlowColour = LitGlowColour,
        });
        var pulse = goal.Add(new AnimationController());
        pulse.AddState("Glow", new AnimationClip("Glow", 1.2f)
            .Scale("Glow", true, (0f, Vector3.One), (0.6f, new Vector3(0.8f, 1f, 0.8f)), (1.2f, Vector3.One)), loop: true);
    }
}
