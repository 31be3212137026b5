using Raylib_cs;
using Swarmgate.Desktop.Input;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Desktop.Sound;
using Swarmgate.Engine;

namespace Swarmgate.Desktop;

/// <summary>The window and its frame loop: read input, step the world, draw, and save the last frame when asked.</summary>
sealed class GameWindow : IDisposable
{
    public const string Title = "Swarmgate";
    const int StartWidth = 540, StartHeight = 960;
    const float FixedStep = 1f / 60f;

    readonly HostOptions options;
    readonly World world;
    readonly RaylibInput input = new();
    readonly Renderer renderer;
    readonly RaylibSound sound;
    int frameRate;
    bool focused;

    /// <summary>Opens the window; null when it cannot be opened (no display or no OpenGL 3.3).</summary>
    public static GameWindow? Open(HostOptions options, World world, RaylibSound sound)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        return Raylib.IsWindowReady() ? new GameWindow(options, world, sound) : null;
    }

    GameWindow(HostOptions options, World world, RaylibSound sound)
    {
        this.options = options;
        this.world = world;
        this.sound = sound;
        Raylib.SetWindowMinSize(StartWidth / 3, StartHeight / 3);
        Raylib.SetExitKey(KeyboardKey.Null);
        sound.Open();
        renderer = new Renderer();
        focused = Raylib.IsWindowFocused();
    }

    /// <summary>Plays until the window closes, the game asks to quit or the frame count is reached; the exit code.</summary>
    public int Run(string scene)
    {
        world.scenes.LoadImmediate(scene);
        for (int frame = 1; ; frame++)
        {
            ApplyFrameRate();
            TrackFocus();
            input.Read(world.input);
            world.Step(options.frames.HasValue ? FixedStep : Raylib.GetFrameTime());
            bool last = world.quitRequested || frame >= options.frames || Raylib.WindowShouldClose();
            if (!DrawFrame(capture: last && options.capture != null)) return 1;
            if (last) return 0;
        }
    }

    void ApplyFrameRate()
    {
        int wanted = world.targetFrameRate > 0 ? world.targetFrameRate : 60;
        if (wanted == frameRate) return;
        frameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    void TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        world.SetAppPaused(!now);
    }

    bool DrawFrame(bool capture)
    {
        Raylib.BeginDrawing();
        renderer.Draw(world);
        bool saved = !capture || Capture(options.capture!);
        Raylib.EndDrawing();
        return saved;
    }

    static bool Capture(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive(); // what is still batched would be missing from the picture
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"Could not save the frame to {path}.");
        return saved;
    }

    public void Dispose()
    {
        renderer.Dispose();
        sound.Dispose();
        Raylib.CloseWindow();
    }
}
