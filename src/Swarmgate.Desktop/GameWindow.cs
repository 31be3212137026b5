using System.Diagnostics;
using Raylib_cs;
using Swarmgate.Desktop.Input;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Desktop.Sound;
using Swarmgate.Desktop.Text;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Desktop;

/// <summary>
/// The window and its frame loop: read input, step the world, draw, and save the last frame when
/// asked. The loop keeps its own pace, polling the window's events every millisecond while it waits
/// for the next frame, so that input shorter than a frame is seen (see <see cref="RaylibInput"/>).
/// F11 and Alt+Enter switch between the window and the full screen; the window's place and size are
/// kept in the stored settings when the game closes and taken up again when it opens.
/// </summary>
sealed class GameWindow : IDisposable
{
    public const string Title = "Swarmgate";
    const int StartWidth = 540, StartHeight = 960;
    const int IconSize = 64;
    public const int FrameRate = 60;
    public const float FixedStep = 1f / FrameRate;
    const double PollInterval = 0.001;

    readonly HostOptions options;
    readonly HeadlessHost host;
    readonly World world;
    readonly RaylibInput input = new();
    readonly Renderer renderer;
    readonly RaylibSound sound;
    readonly HostReplay replay;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double nextFrame;
    bool focused;
    /// <summary>Whether the stored settings are the player's own, so the window's place is theirs to keep.</summary>
    readonly bool keepsPlace;
    /// <summary>The window's place before it went full screen, the one to keep.</summary>
    WindowPlace? windowed;

    /// <summary>Opens the window; null when it cannot be opened (no display or no OpenGL 3.3).</summary>
    public static GameWindow? Open(HostOptions options, HeadlessHost host, RaylibSound sound, HostReplay replay)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        FontSet.Prepare(); // while the window opens
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        var icon = Task.Run(() => GameIcon.Draw(IconSize)); // drawn while the window opens
        Pictures.KeepRaylibsOwnAway(() => Raylib.InitWindow(StartWidth, StartHeight, Title));
        if (!Raylib.IsWindowReady()) return null;
        SetIcon(icon.Result);
        return new GameWindow(options, host, sound, replay);
    }

    static unsafe void SetIcon(byte[] pixels)
    {
        fixed (byte* data = pixels) // the window copies the pixels
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    GameWindow(HostOptions options, HeadlessHost host, RaylibSound sound, HostReplay replay)
    {
        this.options = options;
        this.host = host;
        world = host.world;
        this.sound = sound;
        this.replay = replay;
        Raylib.SetWindowMinSize(StartWidth / 3, StartHeight / 3);
        Raylib.SetExitKey(KeyboardKey.Null);
        keepsPlace = replay.keepsSettings;
        if (keepsPlace) TakeUpKeptPlace();
        sound.Open();
        renderer = new Renderer();
        focused = Raylib.IsWindowFocused();
    }

    /// <summary>Plays the loaded scene until the window closes, the game asks to quit or the frame count is reached; the exit code.</summary>
    public int Run()
    {
        while (true)
        {
            if (replay.input.finished) return replay.Finish(world) ? 0 : 1;
            if (!replay.input.replaying) input.Read(world.input);
            if (input.TakeFullscreenRequest()) ToggleFullscreen();
            if (TrackFocus() is bool paused) host.PauseApp(paused);
            host.Step(options.frames.HasValue || replay.fixedStep ? FixedStep : Raylib.GetFrameTime());
            bool last = world.quitRequested || host.frames >= options.frames || replay.input.finished || input.closeRequested;
            bool drawn = DrawFrame(capture: last && options.capture != null);
            input.Collect(); // drawing ends with a poll of the window's events
            if (last) return replay.Finish(world) && drawn ? 0 : 1;
            if (!drawn) return 1;
            WaitForNextFrame();
        }
    }

    /// <summary>Waits out the rest of the frame at the world's frame rate (60 unless it sets one), polling the window's events.</summary>
    void WaitForNextFrame()
    {
        nextFrame += 1.0 / (world.targetFrameRate > 0 ? world.targetFrameRate : FrameRate);
        double now = clock.Elapsed.TotalSeconds;
        if (nextFrame < now) nextFrame = now; // a slow frame is not made up by rushing the next ones
        for (double left = nextFrame - now; left > 0; left = nextFrame - clock.Elapsed.TotalSeconds)
        {
            Raylib.WaitTime(Math.Min(left, PollInterval));
            Raylib.PollInputEvents();
            input.Collect();
        }
    }

    /// <summary>The app pause a change of the window's focus asks for since the last frame, if any.</summary>
    bool? TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return null;
        focused = now;
        return !now;
    }

    bool DrawFrame(bool capture)
    {
        Raylib.BeginDrawing();
        renderer.Draw(world);
        bool saved = !capture || Capture(options.capture!);
        if (input.pictureRequested && Pictures.Next() is string picture) Capture(picture);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Saves the frame drawn so far; its folder is already there.</summary>
    static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched would be missing from the picture
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"Could not save the frame to {path}.");
        return saved;
    }

    void TakeUpKeptPlace()
    {
        if (WindowPlace.Parse(world.settings.GetString(WindowPlace.Key)) is not WindowPlace kept) return;
        int monitor = Raylib.GetCurrentMonitor();
        var corner = Raylib.GetMonitorPosition(monitor);
        var place = kept.Within((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor),
            StartWidth / 3, StartHeight / 3);
        Raylib.SetWindowSize(place.width, place.height);
        Raylib.SetWindowPosition(place.x, place.y);
    }

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    static WindowPlace CurrentPlace()
    {
        var corner = Raylib.GetWindowPosition();
        return new WindowPlace((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>A borderless window over the whole monitor, as players expect of a game's full screen; the window comes back where it was.</summary>
    void ToggleFullscreen()
    {
        if (!IsFullscreen) windowed = CurrentPlace();
        Raylib.ToggleBorderlessWindowed();
    }

    void KeepPlace()
    {
        if (!keepsPlace || (IsFullscreen ? windowed : CurrentPlace()) is not WindowPlace place) return;
        string text = place.ToString();
        if (world.settings.GetString(WindowPlace.Key) != text) world.settings.SetString(WindowPlace.Key, text);
    }

    public void Dispose()
    {
        KeepPlace();
        renderer.Dispose();
        sound.Dispose();
        Raylib.CloseWindow();
    }
}
