using Swarmgate.Engine;

namespace Swarmgate.Headless;

/// <summary>
/// Where each frame's input comes from: the world's own input as it was left before the frame (by a
/// window's backend, or by a test's taps and drags), the same recorded into a replay as it is taken,
/// or a replay's frames played back in order.
/// </summary>
public sealed class InputSource
{
    readonly Replay? playing;
    int taken;

    InputSource(Replay? playing, Replay? recording)
    {
        this.playing = playing;
        this.recording = recording;
    }

    public static InputSource Live() => new(null, null);

    public static InputSource Recording(Replay into) => new(null, into);

    public static InputSource Replaying(Replay replay) => new(replay, null);

    /// <summary>The replay every frame taken is added to; null unless recording.</summary>
    public Replay? recording { get; }

    public bool replaying => playing != null;

    /// <summary>Whether a replay has no frame left; live input never runs out.</summary>
    public bool finished => playing != null && taken >= playing.frames.Count;

    /// <summary>
    /// Puts the next frame's input in place and hands the world the app pause that goes with it: a
    /// replayed frame's own, or else <paramref name="appPause"/> over the live input.
    /// </summary>
    public void TakeFrame(World world, bool? appPause)
    {
        if (playing != null)
        {
            var frame = playing.frames[taken];
            frame.ApplyTo(world.input);
            appPause = frame.appPaused;
        }
        taken++;
        recording?.frames.Add(InputFrame.Capture(world.input, appPause));
        if (appPause is bool paused) world.SetAppPaused(paused);
    }
}
