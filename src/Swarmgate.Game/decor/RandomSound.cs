using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Plays one randomly picked clip on this object's sound source.</summary>
public class RandomSound : Behaviour
{
    public List<SoundClip> clips = [];
    SoundSource? audioSource;

    public override void OnActivate()
    {
        audioSource = GetBehaviour<SoundSource>()!;
        audioSource.clip = clips.Random(world.random);
        audioSource.Play();
    }
}
