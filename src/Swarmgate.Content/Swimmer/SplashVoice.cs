using Swarmgate.Engine;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// Plays the splashes of a whole school through one sound source, a few at most in each short
/// moment, so that hundreds of swimmers landing together still sound like splashing.
/// </summary>
public sealed class SplashVoice : Behaviour
{
    /// <summary>Seconds from one splash heard to the next.</summary>
    public float gap = 0.07f;
    float last = float.MinValue;

    public void Splash()
    {
        float now = world.clock.time;
        if (now < last + gap) return;
        last = now;
        GetBehaviour<SoundSource>()!.PlayOneShot(SwimmerSounds.Splash);
    }
}
