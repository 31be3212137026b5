using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// Turns a layout into one platform object: floor tiles, a sinking goal, fragile tiles, switches and
/// bridges, and "Edge" markers on the void cells in and around the floor (and under each bridge,
/// on while it is closed) so that the edge probes see where the cuboid may not go. The cuboid lies
/// with its centre at height 0, so tile tops sit at -0.5. Each goal's light is given the cuboid once
/// it is built. A bridge group has its own colour, and each switch shows the colour of the groups it
/// works, so a player sees at a glance what drives what.
/// </summary>
static class PuzzlePlatforms
{
    const float TileHeight = 0.5f;
    const float TileY = -0.5f - TileHeight / 2f;
    static readonly Vector3 TileScale = new(0.94f, TileHeight, 0.94f);

    static readonly Color LightTile = Color.FromBytes(120, 200, 190);
    static readonly Color DarkTile = Color.FromBytes(70, 160, 170);
    static readonly Color GoalColor = Color.FromBytes(255, 190, 30);
    static readonly Color GlowColor = Color.FromBytes(255, 230, 120, 80);
    static readonly Color LitGoalColor = Color.FromBytes(255, 250, 225);
    static readonly Color LitGlowColor = Color.FromBytes(255, 245, 190, 190);
    static readonly Color FragileColor = Color.FromBytes(255, 150, 70);
    static readonly Color CrackColor = Color.FromBytes(120, 50, 30);
    static readonly Color SwitchBase = Color.FromBytes(90, 100, 130);

    /// <summary>The colours of bridge groups 1 to 9.</summary>
    static readonly Color[] GroupColors =
    [
        Color.FromBytes(80, 150, 255), Color.FromBytes(190, 90, 255), Color.FromBytes(255, 90, 170),
        Color.FromBytes(60, 210, 120), Color.FromBytes(255, 220, 60), Color.FromBytes(40, 200, 230),
        Color.FromBytes(255, 120, 60), Color.FromBytes(170, 230, 80), Color.FromBytes(230, 230, 240),
    ];

    public static Color GroupColor(int group) => GroupColors[(group - 1) % GroupColors.Length];

    public static (SceneObject platform, BoardTiles tiles) Build(PuzzleLayout layout, int index)
    {
        var platform = new SceneObject($"Platform{index + 1}");
        var bridges = new List<Bridge>();
        var fragiles = new List<FragileTile>();
        var switches = new List<(char, AnimationController)>();
        for (int z = layout.minZ - 1; z <= layout.maxZ + 1; z++)
        for (int x = layout.minX - 1; x <= layout.maxX + 1; x++)
        {
            switch (layout[x, z])
            {
                case PuzzleCell.Void: AddEdge(platform, x, z); break;
                case PuzzleCell.Goal: AddGoal(platform, x, z); break;
                case PuzzleCell.Fragile: fragiles.Add(AddFragile(platform, x, z)); break;
                case PuzzleCell.Switch: switches.Add(AddSwitch(platform, x, z, layout.SwitchAt(x, z)!)); break;
                case PuzzleCell.Bridge: bridges.Add(AddBridge(platform, x, z, layout.BridgeGroup(x, z))); break;
                default: AddTile(platform, x, z); break;
            }
        }
        return (platform, new BoardTiles { Bridges = bridges.ToArray(), Fragiles = fragiles.ToArray(), Switches = switches.ToArray() });
    }

    static SceneObject AddTile(SceneObject platform, int x, int z)
    {
        var tile = new SceneObject($"Tile {x},{z}", platform.transform);
        tile.transform.localPosition = new Vector3(x, TileY, z);
        tile.Add(new Look { color = (x + z) % 2 == 0 ? LightTile : DarkTile, scale = TileScale });
        return tile;
    }

    static Volume AddEdge(SceneObject platform, int x, int z)
    {
        var edge = new SceneObject($"Edge {x},{z}", platform.transform) { tag = "Edge" };
        edge.transform.localPosition = new Vector3(x, 0f, z);
        return edge.Add(new BoxVolume());
    }

    /// <summary>A thinner orange tile with dark cracks across it.</summary>
    static FragileTile AddFragile(SceneObject platform, int x, int z)
    {
        var tile = new SceneObject($"Fragile {x},{z}", platform.transform);
        tile.transform.localPosition = new Vector3(x, TileY + 0.08f, z);
        tile.Add(new Look { color = FragileColor, scale = new Vector3(0.94f, TileHeight - 0.16f, 0.94f) });
        (Vector3 at, float turn, float length)[] cracks = [(new(-0.08f, 0, 0.05f), 35f, 0.7f), (new(0.12f, 0, -0.12f), -50f, 0.45f), (new(-0.22f, 0, -0.2f), 80f, 0.3f)];
        for (int i = 0; i < cracks.Length; i++)
        {
            var crack = new SceneObject("Crack" + i, tile.transform);
            crack.transform.localPosition = cracks[i].at + new Vector3(0f, (TileHeight - 0.16f) / 2f + 0.01f, 0f);
            crack.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cracks[i].turn * MathF.PI / 180f);
            crack.Add(new Look { shape = Shape.Plane, color = CrackColor, scale = new Vector3(cracks[i].length, 1f, 0.05f) });
        }
        return tile.Add(new FragileTile());
    }

    /// <summary>
    /// A floor tile with a knob in the colour of the switch's first group: a round button for a soft
    /// switch, a raised cross for a heavy one. Pressed, the knob dips and comes back.
    /// </summary>
    static (char, AnimationController) AddSwitch(SceneObject platform, int x, int z, PuzzleSwitch button)
    {
        var tile = AddTile(platform, x, z);
        tile.GetBehaviour<Look>()!.color = SwitchBase;
        var knob = new SceneObject("Knob", tile.transform);
        var rest = new Vector3(0f, TileHeight / 2f + 0.04f, 0f);
        knob.transform.localPosition = rest;
        var color = GroupColor(LowestGroup(button.groups));
        if (button.kind == SwitchKind.Soft)
            knob.Add(new Look { shape = Shape.Cylinder, color = color, scale = new Vector3(0.56f, 0.1f, 0.56f) });
        else
            foreach (float turn in new[] { 45f, -45f })
            {
                var bar = new SceneObject("Bar", knob.transform);
                bar.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
                bar.Add(new Look { color = color, scale = new Vector3(0.78f, 0.1f, 0.18f) });
            }
        var press = tile.Add(new AnimationController());
        press.AddState("Idle", new AnimationClip("Idle", 0f));
        press.AddState("Press", new AnimationClip("Press", 0.35f)
            .Position("Knob", true, (0f, rest), (0.08f, rest - new Vector3(0f, 0.07f, 0f)), (0.35f, rest))
            .Scale("Knob", true, (0f, Vector3.One), (0.08f, new Vector3(1.15f, 1f, 1.15f)), (0.35f, Vector3.One)));
        return (button.name, press);
    }

    static int LowestGroup(int groups)
    {
        for (int g = 1; g <= 9; g++)
            if ((groups & 1 << g) != 0) return g;
        return 9;
    }

    /// <summary>
    /// A bridge: a slot in its group's colour always marks the cell; the deck in the same colour
    /// stands in it while the bridge is open and folds down out of sight when it closes.
    /// </summary>
    static Bridge AddBridge(SceneObject platform, int x, int z, int group)
    {
        var color = GroupColor(group);
        var tile = new SceneObject($"Bridge {x},{z}", platform.transform);
        tile.transform.localPosition = new Vector3(x, TileY, z);
        var slot = new SceneObject("Slot", tile.transform);
        slot.transform.localPosition = new Vector3(0f, TileHeight / 2f - 0.02f, 0f);
        slot.Add(new Look { shape = Shape.Plane, color = color.WithAlpha(0.35f), scale = new Vector3(0.9f, 1f, 0.9f) });
        var deck = new SceneObject("Deck", tile.transform);
        deck.Add(new Look { color = Color.Lerp(color, Color.white, 0.25f), scale = TileScale });
        var rail = new SceneObject("Rail", deck.transform);
        rail.transform.localPosition = new Vector3(0f, TileHeight / 2f + 0.005f, 0f);
        rail.Add(new Look { shape = Shape.Plane, color = Color.Lerp(color, Color.black, 0.2f), scale = new Vector3(0.94f, 1f, 0.12f) });
        return tile.Add(new Bridge { Group = group, Edge = AddEdge(platform, x, z), Deck = deck.transform });
    }

    /// <summary>
    /// The goal's volume is a thin slab just above the tile, so a cuboid tipping onto it only enters
    /// late in the roll, when it already counts as standing.
    /// </summary>
    static void AddGoal(SceneObject platform, int x, int z)
    {
        var goal = new SceneObject("Goal", platform.transform) { tag = "EndPlatform" };
        goal.transform.localPosition = new Vector3(x, TileY, z);
        var tile = goal.Add(new Look { color = GoalColor, scale = TileScale });
        goal.Add(new BoxVolume { center = new Vector3(0f, 0.4f, 0f), size = new Vector3(0.6f, 0.3f, 0.6f) });
        goal.Add(new EndPlatform { enabled = false });

        var glow = new SceneObject("Glow", goal.transform);
        glow.transform.localPosition = new Vector3(0f, TileHeight / 2f + 0.02f, 0f);
        var outer = glow.Add(new Look { shape = Shape.Plane, color = GlowColor, scale = new Vector3(1.6f, 1f, 1.6f) });
        var core = new SceneObject("Core", glow.transform);
        core.transform.localPosition = new Vector3(0f, 0.01f, 0f);
        var inner = core.Add(new Look { shape = Shape.Plane, color = GlowColor, scale = new Vector3(1.15f, 1f, 1.15f) });
        goal.Add(new GoalLight
        {
            tile = tile,
            glow = [outer, inner],
            color = GoalColor,
            litColor = LitGoalColor,
            glowColor = GlowColor,
            litGlowColor = LitGlowColor,
        });
        var pulse = goal.Add(new AnimationController());
        pulse.AddState("Glow", new AnimationClip("Glow", 1.2f)
            .Scale("Glow", true, (0f, Vector3.One), (0.6f, new Vector3(0.8f, 1f, 0.8f)), (1.2f, Vector3.One)), loop: true);
    }
}
