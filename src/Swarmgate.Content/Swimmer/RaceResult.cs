using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// Tells how far the foremost swimmer got, from the pool's edge to the swimmer player's furthest
/// point: live on the overlay once the school is in the air, and on the finish card; a gold line
/// across the pool moves out to that point, and a fanfare plays when it passes the goal.
/// </summary>
public sealed class RaceResult : Behaviour
{
    public PlayerSperm player = null!;
    public float edgeZ;
    public float goal;
    public Label live = null!;
    public Label card = null!;
    public Label verdict = null!;
    public Transform best = null!;
    int shown = -1;
    bool cheered;

    public override void OnFrame()
    {
        if (!player.isOver) return;
        live.transform.parent!.sceneObject.SetActive(true);
        best.sceneObject.SetActive(true);
        float reached = MathF.Max(0, player.currentLocation.Z - edgeZ);
        best.position = best.position with { Z = edgeZ + reached };
        int metres = (int)MathF.Round(reached);
        if (metres == shown) return;
        shown = metres;
        string text = RacePool.Metres(reached);
        live.text = text;
        card.text = text;
        verdict.text = reached >= goal ? $"Past the goal of {RacePool.Metres(goal)}!" : $"The goal was {RacePool.Metres(goal)}";
        if (reached < goal || cheered) return;
        cheered = true;
        GetBehaviour<SoundSource>()!.PlayOneShot(SwimmerSounds.Goal);
    }
}
