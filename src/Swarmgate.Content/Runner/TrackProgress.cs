using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Fills the progress bar along the top of the game screen with the share of the track the player
/// has run, from where it starts to the end of the track. A variant that fills the bar by a measure
/// of its own (the knife thrower's finish line) switches this off and takes the bar.
/// </summary>
public sealed class TrackProgress : Behaviour
{
    public PlayerBase player = null!;
    public Spawner spawner = null!;
    public Slider bar = null!;
    float startZ;

    public override void OnActivate() => startZ = player.transform.position.Z;

    public override void OnFrame()
    {
        // The axe thrower and the swimmer start their finale one unit past the end of the track.
        float end = spawner.currentLength + 1;
        float run = end - startZ;
        bar.value = run <= 0 ? 1 : Math.Clamp((player.transform.position.Z - startZ) / run, 0f, 1f);
    }
}
