using System.Numerics;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Track pieces for a lane of half-width <see cref="laneWidth"/>: plain pieces and the finishing
/// piece, which start at their origin and run along +z for their length, and the rows of gates that
/// stand across the lane, planned fair from the level's seed.
/// </summary>
public sealed class TrackKit
{
    /// <summary>Length of the ordinary pieces of an evenly pieced track.</summary>
    public const float PieceLength = 8f;
    const float RailMargin = 0.9f;
    const float GateMargin = 0.3f;

    readonly IReadOnlyList<GateRule> rules;
    readonly float harshness;

    /// <param name="harshness">The chance that a row's spare gate shrinks the swarm too (see <see cref="FairRows"/>).</param>
    public TrackKit(float laneWidth, IReadOnlyList<GateRule> rules, float harshness = 0f)
    {
        this.laneWidth = laneWidth;
        this.rules = rules;
        this.harshness = harshness;
    }

    public float laneWidth { get; }
    public float floorHalfWidth => laneWidth + RailMargin;

    public Template<Chunk> Plain(float length) => Piece($"track {length}", length, _ => { });

    /// <summary>Where the finishing piece begins: the ordinary pieces, all of one length, overshoot the level's length to a whole piece.</summary>
    public static float TrackEnd(float length) => length <= 0 ? 0 : PieceLength * MathF.Ceiling(length / PieceLength);

    /// <summary>Plain pieces of one length with a row of gates in the middle of every piece, planned from the level's seed, then <paramref name="finish"/>.</summary>
    public TrackPlan EvenPieces(LevelRow row, int startCount, Template<Chunk> finish) => new(
        row.length,
        [Plain(PieceLength)],
        [finish],
        Rows(row.seed, startCount, FairRows.Every(PieceLength / 2, PieceLength, TrackEnd(row.length))));

    /// <summary>Rows at <paramref name="depths"/> drawn from this kit's rules and the level's <paramref name="seed"/> (see <see cref="FairRows"/>).</summary>
    public IReadOnlyList<GateRowPlan> Rows(int seed, int startCount, IReadOnlyList<float> depths) =>
        FairRows.Plan(seed, rules, startCount, depths, harshness: harshness);

    /// <summary>Builds a row of gates side by side across the lane under <paramref name="track"/>, each with its one rule.</summary>
    public void BuildRow(Transform track, GateRowPlan row)
    {
        float span = 2 * (laneWidth + GateMargin);
        float width = span / row.gates.Count;
        for (int i = 0; i < row.gates.Count; i++)
            GateTemplates.Build(track, new Vector3(-span / 2 + width * (i + 0.5f), 0, row.z), width, [row.gates[i]]);
    }

    /// <summary>The finishing piece: a chequered line across the floor and, unless the level's camera stops right behind it, an arch.</summary>
    public Template<Chunk> Finish(float length, bool arch = true) => Piece($"finish {length} {arch}", length, piece =>
    {
        const int squares = 10;
        float square = 2 * floorHalfWidth / squares;
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < squares; i++)
        {
            var color = (i + row) % 2 == 0 ? RunnerLooks.Finish : Color.white;
            var position = new Vector3(-floorHalfWidth + square * (i + 0.5f), 0.005f, 0.5f + square * (row + 0.5f));
            RunnerLooks.Add(piece, "check", Shape.Cube, color, position, new Vector3(square, 0.01f, square));
        }
        if (!arch) return;
        float archX = floorHalfWidth + 0.15f;
        RunnerLooks.Add(piece, "arch left", Shape.Cylinder, RunnerLooks.Rail, new Vector3(-archX, 1.6f, 0.5f), new Vector3(0.2f, 3.2f, 0.2f), shadow: true);
        RunnerLooks.Add(piece, "arch right", Shape.Cylinder, RunnerLooks.Rail, new Vector3(archX, 1.6f, 0.5f), new Vector3(0.2f, 3.2f, 0.2f), shadow: true);
        RunnerLooks.Add(piece, "arch top", Shape.Cube, RunnerLooks.Rail, new Vector3(0, 3.2f, 0.5f), new Vector3(2 * archX + 0.3f, 0.4f, 0.2f));
    });

    Template<Chunk> Piece(string name, float length, Action<Transform> fill) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.Add(new Chunk { length = length });
        var t = root.transform;
        RunnerLooks.Add(t, "floor", Shape.Cube, RunnerLooks.Floor, new Vector3(0, -0.1f, length / 2), new Vector3(2 * floorHalfWidth, 0.2f, length));
        RunnerLooks.Add(t, "seam", Shape.Cube, RunnerLooks.FloorStripe, new Vector3(0, 0.002f, 0.05f), new Vector3(2 * floorHalfWidth, 0.004f, 0.1f));
        foreach (float side in new[] { -1f, 1f })
        {
            RunnerLooks.Add(t, "rail", Shape.Cube, RunnerLooks.Rail, new Vector3(side * (floorHalfWidth + 0.1f), 0.1f, length / 2), new Vector3(0.2f, 0.4f, length));
            Decorate(t, side, length);
        }
        fill(t);
        return root;
    });

    /// <summary>Bushes and flowers on the verge beside the rail, one pair per three units of track.</summary>
    void Decorate(Transform piece, float side, float length)
    {
        RunnerLooks.Add(piece, "verge", Shape.Cube, RunnerLooks.Verge, new Vector3(side * (floorHalfWidth + 2.2f), -0.15f, length / 2), new Vector3(4f, 0.1f, length));
        float x = side * (floorHalfWidth + 0.8f);
        for (float z = 1f; z < length; z += 3f)
        {
            RunnerLooks.Add(piece, "bush", Shape.Sphere, RunnerLooks.Grass, new Vector3(x, 0.25f, z), new Vector3(0.7f, 0.55f, 0.7f), shadow: true);
            RunnerLooks.Add(piece, "flower", Shape.Sphere, RunnerLooks.Flower, new Vector3(x + side * 0.5f, 0.1f, z + 1.2f), new Vector3(0.18f));
        }
    }
}
