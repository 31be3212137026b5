using System.Numerics;
using Swarmgate.Content;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Axe;

/// <summary>
/// Plays a real level scene with one finger, as a person would: taps Play, then drags on the screen
/// towards the gate it picks in each row, and once past the gates brings the swarm back to the
/// middle of the lane for the throw. It reads the gates' rules to choose, and nothing else.
/// </summary>
sealed class SteeringBot : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World world;
    readonly Func<int, Gate[], Gate> choose;
    readonly string dataFolder = Directory.CreateTempSubdirectory("swarmgate-axe-").FullName;
    Vector2 finger;

    /// <summary>The panel titles in the order the panel manager showed them.</summary>
    public readonly List<string> panels = new();

    public SteeringBot(string level, int seed, Func<int, Gate[], Gate> choose)
    {
        this.choose = choose;
        world = new World(new WorldOptions { seed = seed, dataDirectory = dataFolder });
        world.input.screenWidth = 540;
        world.input.screenHeight = 960;
        GameScenes.Register(world);
        world.scenes.LoadImmediate(level);
        Step();
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    public GameManager game => GameManager.instance;
    public PlayerBase player => game.player;
    /// <summary>The title of the panel shown now; empty in a scene without screens.</summary>
    public string shown => PanelManager.Instance(world) is PanelManager manager && manager.currentPanel >= 0 ? manager.currentPanelTitle : "";

    /// <summary>The better gate: the largest count.</summary>
    public static Gate Best(int count, Gate[] row) => row.MaxBy(g => CountAfter(g, count))!;

    /// <summary>The worse gate: the smallest count.</summary>
    public static Gate Worst(int count, Gate[] row) => row.MinBy(g => CountAfter(g, count))!;

    /// <summary>The gate that leaves the fewest members without running out, if there is one.</summary>
    public static Gate Thinnest(int count, Gate[] row) =>
        row.Where(g => CountAfter(g, count) > 0).MinBy(g => CountAfter(g, count)) ?? Best(count, row);

    /// <summary>The count a gate's rule promises, worked out from the rule as a player reads it off the gate.</summary>
    public static long CountAfter(Gate gate, int count)
    {
        long v = gate.schema.value;
        return gate.schema.actionType switch
        {
            GateActionType.Add => count + v,
            GateActionType.Decrease => count - v,
            GateActionType.Multiply => count * v,
            GateActionType.Divide => v == 0 ? count : count / v,
            _ => count,
        };
    }

    public void Step()
    {
        world.Step(Frame);
        if (panels.Count == 0 || panels[^1] != shown) panels.Add(shown);
    }

    public void Tap(Button button)
    {
        UILayout.Place(button.sceneObject, out var rect, out _);
        world.input.touches.Add(new Touch(9, TouchPhase.Began, rect.center, Vector2.Zero));
        Step();
        world.input.touches[0] = new Touch(9, TouchPhase.Ended, rect.center, Vector2.Zero);
        Step();
        world.input.touches.Clear();
    }

    /// <summary>Taps Play, runs the gates row by row, holds the middle of the lane until the run ends and stays on a while after.</summary>
    public void Play(float secondsAfterEnd = 6)
    {
        Tap(FindButton("Play"));
        PressFinger();
        foreach (var row in Rows())
        {
            if (!game.isPlaying) return;
            var gate = choose(player.currentArrowsCount, row);
            float past = gate.transform.position.Z + 1.5f;
            RunWhile(() => player.transform.position.Z < past && game.isPlaying, () => gate.transform.position.X);
        }
        RunWhile(() => game.isPlaying, () => 0);
        ReleaseFinger();
        for (float t = 0; t < secondsAfterEnd; t += Frame) Step();
    }

    /// <summary>Each row of gates, nearest first.</summary>
    List<Gate[]> Rows() => world.FindAll<Gate>()
        .GroupBy(g => MathF.Round(g.transform.position.Z, 2))
        .OrderBy(row => row.Key)
        .Select(row => row.ToArray())
        .ToList();

    Button FindButton(string name) => world.FindAll<Button>().First(b => b.sceneObject.name == name);

    void RunWhile(Func<bool> going, Func<float> aimX)
    {
        for (int i = 0; i < 5000 && going(); i++)
        {
            float move = (aimX() - player.transform.position.X) * 0.4f / player.targetSpeed;
            finger.X += move * world.input.screenWidth / 1000f;
            world.input.touches[0] = new Touch(0, TouchPhase.Moved, finger, Vector2.Zero);
            Step();
        }
    }

    void PressFinger()
    {
        finger = new Vector2(world.input.screenWidth / 2f, world.input.screenHeight * 0.4f);
        world.input.touches.Add(new Touch(0, TouchPhase.Began, finger, Vector2.Zero));
        Step();
        finger.X += 20;
        world.input.touches[0] = new Touch(0, TouchPhase.Moved, finger, Vector2.Zero);
        Step();
    }

    void ReleaseFinger()
    {
        world.input.touches[0] = new Touch(0, TouchPhase.Ended, finger, Vector2.Zero);
        Step();
        world.input.touches.Clear();
    }
}
