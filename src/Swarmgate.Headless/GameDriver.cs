using System.Numerics;
using Swarmgate.Content;
using Swarmgate.Content.Replays;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>
/// Runs a scene headless the way the window would: a world with a seed, stepped a fixed frame at a
/// time by a <see cref="HeadlessHost"/>, and fed input as a player gives it (taps on buttons by name,
/// a finger dragging, keys) or as a replay gives it back. Every frame goes through <see cref="Step()"/>,
/// so whatever it is handed before a frame is the whole of that frame's input.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public const float DefaultFrame = 1f / 60f;
    public const int ScreenWidth = 540, ScreenHeight = 960;
    const int TapFinger = 9;

    readonly HeadlessHost host;
    readonly string? ownDataFolder;

    public World world => host.world;
    public string scene { get; }
    public int seed { get; }
    /// <summary>Seconds of game time each frame steps.</summary>
    public float frame => host.frame;
    /// <summary>Frames stepped since the scene was loaded.</summary>
    public int frames => host.frames;
    public Finger finger { get; }

    /// <summary>The titles of the panels in the order they were shown, starting with the one shown at the first frame.</summary>
    public List<string> panels { get; } = new();
    /// <summary>Game clock at the last change of panel.</summary>
    public float lastPanelChange { get; private set; }

    /// <summary>Whole frames per second of game time.</summary>
    public int frameRate => (int)MathF.Round(1 / frame);

    /// <summary>Every frame's input since <see cref="StartRecording"/>, with the scene and seed it began on.</summary>
    public Replay? recording => host.input.recording;

    /// <summary>Whether the frames of the replay the driver was given have all been played.</summary>
    public bool replayOver => host.input.finished;

    /// <summary>
    /// Loads <paramref name="scene"/> in a new world. The game's scenes are registered unless
    /// <paramref name="register"/> registers others; settings live in a folder of the driver's own
    /// (removed on dispose) unless <paramref name="dataDirectory"/> names one to keep. Input is the
    /// driver's taps, drags and keys unless <paramref name="input"/> is a replay to play back. Sounds
    /// go nowhere unless <paramref name="sound"/> takes them.
    /// The driver runs the game as the application does, one run at a time in the process: whatever
    /// an earlier world left process-wide goes first, dropped without being disposed or not.
    /// </summary>
    public GameDriver(string scene, int seed = 1, float frame = DefaultFrame, Action<World>? register = null, string? dataDirectory = null,
        InputSource? input = null, ISoundBackend? sound = null)
    {
        ProcessState.Reset();
        if (dataDirectory == null) dataDirectory = ownDataFolder = Directory.CreateTempSubdirectory("swarmgate-run-").FullName;
        host = new HeadlessHost(new WorldOptions { seed = seed, dataDirectory = dataDirectory, log = _ => { }, sound = sound }, frame, input);
        world.input.screenWidth = ScreenWidth;
        world.input.screenHeight = ScreenHeight;
        (register ?? GameScenes.Register)(world);
        this.scene = scene;
        this.seed = seed;
        finger = new Finger(this);
        world.scenes.LoadImmediate(scene);
    }

    public void Dispose()
    {
        host.Dispose();
        if (ownDataFolder != null) Directory.Delete(ownDataFolder, recursive: true);
    }

    /// <summary>The level's run manager; null in a scene without one.</summary>
    public GameManager? game => world.Find<GameManager>();

    /// <summary>The title of the panel shown now; empty in a scene without screens.</summary>
    public string panel => PanelManager.Instance(world) is { currentPanel: >= 0 } manager ? manager.currentPanelTitle : "";

    public void Step()
    {
        host.Step();
        NotePanel();
    }

    public void Step(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / frame - 1e-3f));

    /// <summary>A fresh application on <paramref name="dataDirectory"/>: started at the first scene and run until a level is up.</summary>
    public static GameDriver Launch(string dataDirectory)
    {
        var driver = new GameDriver(GameScenes.First, dataDirectory: dataDirectory);
        driver.WaitUntil(() => Levels.IsLevel(driver.world.scenes.current), "a level to be loaded", 0.1f);
        return driver;
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails, naming <paramref name="what"/>, if it has not after <paramref name="seconds"/>.</summary>
    public void WaitUntil(Func<bool> done, string what, float seconds = 60)
    {
        if (!TryWaitUntil(done, seconds))
            throw new TimeoutException($"Waited {seconds:0.#} s of game time for {what} in {scene} (seed {seed}); the panel shown is '{panel}'.");
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> have passed; whether it held.</summary>
    public bool TryWaitUntil(Func<bool> done, float seconds)
    {
        int limit = (int)MathF.Ceiling(seconds / frame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>Presses and lifts a finger on the middle of the active button called <paramref name="name"/>, one frame each.</summary>
    public void Tap(string name) => Tap(FindButton(name).sceneObject);

    /// <summary>Presses and lifts a finger on the middle of a user-interface element, one frame each.</summary>
    public void Tap(SceneObject element)
    {
        UILayout.Place(element, out var rect, out _);
        world.input.touches.Add(new Touch(TapFinger, TouchPhase.Began, rect.center, Vector2.Zero));
        Step();
        ReplaceTouch(new Touch(TapFinger, TouchPhase.Ended, rect.center, Vector2.Zero));
        Step();
    }

    /// <summary>
    /// The one active, interactable button whose object is called <paramref name="name"/>, or whose
    /// path from its screen ends in it ("Finish/Card/Next", "Card/Next").
    /// </summary>
    public Button FindButton(string name)
    {
        var live = world.FindAll<Button>().Where(b => b.interactable && b.isActiveAndEnabled).ToList();
        var matches = live.Where(b => PathOf(b.sceneObject) == name || PathOf(b.sceneObject).EndsWith("/" + name, StringComparison.Ordinal)).ToList();
        if (matches.Count == 1) return matches[0];
        string known = string.Join(", ", live.Select(b => PathOf(b.sceneObject)));
        throw new InvalidOperationException(matches.Count == 0
            ? $"No active button is called '{name}' in {scene}; the active ones are: {known}."
            : $"{matches.Count} active buttons are called '{name}' in {scene}; name one by its path: {known}.");
    }

    /// <summary>Records the input of every frame from now on; only from the first frame on does a replay play the same run.</summary>
    /// <param name="levelSeed">The seed the scene's level was planned from, when the driver was given scenes planned so.</param>
    public void StartRecording(int? levelSeed = null)
    {
        if (frames > 0) throw new InvalidOperationException("A recording starts before the first frame, or its replay would begin elsewhere.");
        host.input = InputSource.Recording(new Replay(scene, seed, frameRate, GameBuild.Fingerprint, levelSeed));
    }

    /// <summary>Pauses or resumes the app before the next frame, as losing or regaining the window's focus does.</summary>
    public void PauseApp(bool paused) => host.PauseApp(paused);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        world.input.Press(key);
        Step();
        world.input.Release(key);
    }

    /// <summary>Holds or releases a key from the next frame on.</summary>
    public void HoldKey(Key key, bool down) => world.input.SetHeld(key, down);

    /// <summary>Types text into the focused field in the next frame.</summary>
    public void Type(string text) => world.input.typed += text;

    void NotePanel()
    {
        string shown = panel;
        if (panels.Count > 0 && panels[^1] == shown) return;
        panels.Add(shown);
        lastPanelChange = world.clock.time;
    }

    internal void ReplaceTouch(Touch touch)
    {
        var touches = world.input.touches;
        int index = touches.FindIndex(t => t.fingerId == touch.fingerId);
        if (index >= 0) touches[index] = touch;
        else touches.Add(touch);
    }

    static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var node = obj.transform; node != null; node = node.parent) names.Add(node.sceneObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
