using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// Tells how far the foremost swimmer got, from the pool's edge to the swimmer player's furthest
/// point, in whole metres: live on the overlay once the school is in the air, and to the finish
/// card's results, until the card comes in over it and the power meter; a gold line across the pool moves out to that point, and a fanfare plays when it
/// passes the goal.
/// </summary>
public sealed class RaceResult : Behaviour
{
    public PlayerSperm player = null!;
    public float edgeZ;
    public float goal;
    public Label live = null!;
    /// <summary>The power meter's holder, put away with the live distance.</summary>
    public SceneObject meter = null!;
    /// <summary>Seconds the live distance shows after the launch, until the finish card comes in over it.</summary>
    public float liveFor = 3f;
    public Transform best = null!;
    bool cheered;
    float launchedAt = float.MaxValue;

    /// <summary>How far the foremost swimmer got, in whole metres; 0 before the launch.</summary>
    public int metres { get; private set; }

    public override void OnFrame()
    {
        if (!player.isOver) return;
        if (launchedAt == float.MaxValue) launchedAt = world.clock.time;
        bool inFlight = world.clock.time < launchedAt + liveFor;
        live.transform.parent!.sceneObject.SetActive(inFlight);
        meter.SetActive(inFlight);
        best.sceneObject.SetActive(true);
        float reached = MathF.Max(0, player.currentLocation.Z - edgeZ);
        best.position = best.position with { Z = edgeZ + reached };
        int now = (int)MathF.Round(reached);
        if (now == metres && live.text.Length > 0) return;
        metres = now;
        live.text = RacePool.Metres(reached);
        if (reached < goal || cheered) return;
        cheered = true;
        GetBehaviour<SoundSource>()!.PlayOneShot(SwimmerSounds.Goal);
    }
}
