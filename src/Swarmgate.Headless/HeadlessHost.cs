using Swarmgate.Engine;

namespace Swarmgate.Headless;

/// <summary>
/// The engine's headless host: a world stepped a frame at a time on a fixed clock, each frame's input
/// taken from one <see cref="InputSource"/>. The window steps its world through a host too, so a run
/// is recorded and a replay is played the same way with a window or without one.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    bool? appPause;

    /// <summary>A new world, for a scene still to be registered and loaded.</summary>
    public HeadlessHost(WorldOptions options, float frame, InputSource? input = null)
    {
        world = new World(options);
        this.frame = frame;
        this.input = input ?? InputSource.Live();
    }

    public World world { get; }
    /// <summary>Seconds of game time each frame steps.</summary>
    public float frame { get; }
    public InputSource input { get; set; }
    /// <summary>Frames stepped so far.</summary>
    public int frames { get; private set; }

    /// <summary>Pauses or resumes the app before the next frame, as losing or regaining the window's focus does.</summary>
    public void PauseApp(bool paused) => appPause = paused;

    public void Step() => Step(frame);

    /// <summary>Steps one frame of <paramref name="seconds"/>: for a window playing live at its own pace.</summary>
    public void Step(float seconds)
    {
        input.TakeFrame(world, appPause);
        appPause = null;
        world.Step(seconds);
        frames++;
    }

    /// <summary>The world is done with: what it left process-wide goes, its swipe listeners with it.</summary>
    public void Dispose() => ProcessState.Forget(world);
}
