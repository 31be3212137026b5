using Swarmgate.Engine;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// The puzzle's sounds, made once: a wooden knock for each roll, a low buzz for a refused one, a
/// falling whistle when the floor gives way, a crack for a fragile tile, a click for a soft switch
/// and a clunk for a heavy one, a rising or falling slide for bridges, a chime on the goal, an
/// arpeggio for a clear and a fanfare for the ending.
/// </summary>
public static class PuzzleSounds
{
    public static readonly SoundClip Roll = SoundSynth.Sweep("puzzle roll", 180f, 120f, 0.09f, 0.35f);
    public static readonly SoundClip Refused = SoundSynth.Sweep("puzzle refused", 140f, 90f, 0.22f, 0.35f);
    public static readonly SoundClip Fall = SoundSynth.Sweep("puzzle fall", 700f, 90f, 0.8f, 0.4f);
    public static readonly SoundClip Crack = SoundSynth.Noise("puzzle crack", 0.18f, 0.4f);
    public static readonly SoundClip SoftSwitch = SoundSynth.Tone("puzzle soft switch", 1200f, 0.07f, 0.3f);
    public static readonly SoundClip HeavySwitch = SoundSynth.Chord("puzzle heavy switch", [220f, 330f], 0.16f, 0.4f);
    public static readonly SoundClip BridgeOpens = SoundSynth.Sweep("puzzle bridge opens", 300f, 600f, 0.25f, 0.3f);
    public static readonly SoundClip BridgeCloses = SoundSynth.Sweep("puzzle bridge closes", 600f, 300f, 0.25f, 0.3f);
    public static readonly SoundClip Goal = SoundSynth.Sequence("puzzle goal", [784f, 1175f], 0.08f, 0.4f);
    public static readonly SoundClip Clear = SoundSynth.Sequence("puzzle clear", [523f, 659f, 784f, 1047f], 0.09f, 0.4f);
    public static readonly SoundClip Ending = SoundSynth.Sequence("puzzle ending", [523f, 659f, 784f, 1047f, 784f, 1047f, 1319f], 0.12f, 0.45f);
}
