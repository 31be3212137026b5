using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// The runway past a knife level's finish line: a row of targets before each multiplier mark, a
/// raider pacing in front of a row where the level asks for one, the marks ×1 to ×N with their
/// lamps and labels, and a giant target board closing the far end.
/// </summary>
public static class KnifeRunway
{
    const float FirstRow = 4f;
    /// <summary>How far past its row of targets each mark lies, as a share of the gap between rows.</summary>
    const float MarkAfterRow = 0.55f;
    const float PacerAhead = 1.6f;
    const float PacerReach = 0.7f;
    const string BoardTag = "Board";
    static readonly Color[] MarkColors =
    [
        Color.FromBytes(60, 150, 255), Color.FromBytes(60, 200, 110), Color.FromBytes(250, 200, 40),
        Color.FromBytes(255, 130, 40), Color.FromBytes(240, 60, 110), Color.FromBytes(170, 80, 230),
    ];

    /// <summary>Builds the runway for a finish line at <paramref name="lineZ"/>; returns the marks, ×1 first.</summary>
    public static Transform[] Build(World world, PlayerKnife player, float lineZ, KnifeFinale finale, TrackKit kit, LevelColors colors)
    {
        var runway = new SceneObject("runway");
        runway.transform.position = new Vector3(0, 0, lineZ);
        var t = runway.transform;
        float gap = (finale.distance - FirstRow - 1) / finale.rows.Count;
        var marks = new Transform[finale.rows.Count];
        for (int k = 0; k < finale.rows.Count; k++)
        {
            float rowZ = FirstRow + k * gap;
            Row(t, rowZ, finale.rows[k], colors.raiders);
            marks[k] = Mark(t, rowZ + gap * MarkAfterRow, k + 1, player, kit.floorHalfWidth);
        }
        var board = Backstop(t, finale.distance + 11f);
        board.Add(new BoardScore { knife = player, marks = [.. marks.Select(mark => mark.sceneObject.GetBehaviour<MultiplierMark>()!)] });
        var aim = new SceneObject("board aim", t).transform;
        player.sceneObject.Add(new BoardThrow { knife = player, aim = aim, bull = board.transform, board = new Filter { tags = [BoardTag] } });
        world.Add(runway);
        return marks;
    }

    /// <summary>Targets shoulder to shoulder across the knife wall, so that every knife meets one of them.</summary>
    static void Row(Transform runway, float z, KnifeRow row, RaiderColors raiders)
    {
        int n = row.standing.Count;
        float spacing = n < 2 ? 0 : MathF.Min(1f, 1.8f / (n - 1));
        for (int i = 0; i < n; i++)
            Prepare(TargetFigures.Build(runway, new Vector3((i - (n - 1) / 2f) * spacing, 0, z + (i % 2) * 0.2f), raiders, row.standing[i]));
        if (row.pacer > 0) Pacer(runway, z - PacerAhead, row.pacer, raiders);
    }

    static void Pacer(Transform runway, float z, int health, RaiderColors raiders)
    {
        var beat = new SceneObject("beat", runway);
        beat.transform.localPosition = new Vector3(0, 0, z);
        var raider = Prepare(TargetFigures.Build(beat.transform, Vector3.Zero, raiders, health, walking: true));
        beat.Add(new Transformer { anchor = raider.transform, doPosition = true, position = new Vector3(PacerReach, 0, 0), curve = SceneryKit.PingPong(), speed = 0.35f });
    }

    /// <summary>
    /// The rows stand close one behind another: only the labels of the rows the wall is about to
    /// meet are shown, and felled targets sink out of the way.
    /// </summary>
    static Enemy Prepare(Enemy target)
    {
        var fade = target.txtHealth.GetBehaviour<FadeWithDistance>()!;
        fade.near = 9f;
        fade.far = 13f;
        target.sceneObject.Add(new SinkWhenDown { target = target });
        return target;
    }

    static Transform Mark(Transform runway, float z, int multiplier, PlayerBase player, float halfWidth)
    {
        var color = MarkColors[(multiplier - 1) % MarkColors.Length];
        var dim = Dim(color);
        var mark = new SceneObject($"mark x{multiplier}", runway);
        mark.transform.localPosition = new Vector3(0, 0, z);
        var m = mark.transform;
        var stripe = RunnerLooks.Add(m, "stripe", Shape.Cube, dim, new Vector3(0, 0.006f, 0), new Vector3(2 * halfWidth, 0.012f, 0.45f));
        var sign = RunnerLooks.Joint(m, "sign", Vector3.Zero);
        var lights = new List<Look> { stripe };
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (halfWidth + 0.1f);
            RunnerLooks.Add(m, "post", Shape.Cylinder, RunnerLooks.Post, new Vector3(x, 0.6f, 0), new Vector3(0.12f, 1.2f, 0.12f), shadow: true);
            var lamp = RunnerLooks.Joint(sign, "lamp", new Vector3(x, 1.3f, 0));
            lights.Add(RunnerLooks.Add(lamp, "bulb", Shape.Sphere, dim, Vector3.Zero, new Vector3(0.36f)));
        }
        var label = new SceneObject("label", m);
        label.transform.localPosition = new Vector3(0, 1.5f, 0);
        label.Add(new Label { text = $"×{multiplier}", fontSize = 90, bold = true, color = color });
        label.Add(new DistanceLabel { fontSize = 96, referenceDistance = 10, fadeFrom = 22, fadeTo = 30 });
        mark.Add(new SoundSource { volume = 0.8f });
        mark.Add(new MultiplierMark { multiplier = multiplier, player = player, sign = sign, lights = lights.ToArray(), litColor = color });
        return m;
    }

    static Color Dim(Color c) => new(c.r * 0.55f + 0.2f, c.g * 0.55f + 0.2f, c.b * 0.55f + 0.2f, c.a);

    /// <summary>A giant target board standing across the far end, rings facing the runway.</summary>
    /// <summary>The giant target board: the knives left at the end of the run fly into its face and stick there.</summary>
    static SceneObject Backstop(Transform runway, float z)
    {
        var board = RunnerLooks.Joint(runway, "backstop", new Vector3(0, 2.2f, z));
        board.sceneObject.tag = BoardTag;
        board.sceneObject.Add(new BoxVolume { center = new Vector3(0, 0, -0.2f), size = new Vector3(4.2f, 4.2f, 0.3f) });
        board.sceneObject.Add(new SoundSource { volume = 0.5f });
        var rings = new[] { (2.1f, RunnerLooks.Bad), (1.6f, Color.white), (1.1f, RunnerLooks.Bad), (0.6f, Color.white), (0.25f, RunnerLooks.Bad) };
        for (int i = 0; i < rings.Length; i++)
        {
            var (radius, color) = rings[i];
            RunnerLooks.Add(board, "ring", Shape.Cylinder, color, new Vector3(0, 0, -0.06f * i), new Vector3(2 * radius, 0.1f, 2 * radius), RunnerLooks.AlongZ);
        }
        foreach (float side in new[] { -1f, 1f })
            RunnerLooks.Add(board, "leg", Shape.Cube, RunnerLooks.Wood, new Vector3(side * 1.3f, -1.1f, 0.4f), new Vector3(0.25f, 2.2f, 0.25f), shadow: true);
        return board.sceneObject;
    }
}
