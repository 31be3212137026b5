using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// A multiplier mark across the finale's runway: once the player passes it, it chimes its own note
/// and its sign pops and lights up, so that every mark the knives reach is seen and heard.
/// </summary>
public sealed class MultiplierMark : Behaviour
{
    const float PopSeconds = 0.35f;

    public int multiplier = 1;
    public PlayerBase player = null!;
    public Transform sign = null!;
    public Look[] lights = [];
    public Color litColor = Color.white;
    float passedAt = -1;

    public bool isPassed => passedAt >= 0;

    public override void OnFrame()
    {
        if (!isPassed && player.transform.position.Z > transform.position.Z) Pass();
        if (isPassed) Pop(world.clock.time - passedAt);
    }

    void Pass()
    {
        passedAt = world.clock.time;
        GetBehaviour<SoundSource>()!.PlayOneShot(KnifeSounds.Mark(multiplier));
        foreach (var light in lights) light.color = litColor;
    }

    /// <summary>Swells the sign to 1.6 and settles it at 1.25 of its size.</summary>
    void Pop(float since)
    {
        float t = Math.Clamp(since / PopSeconds, 0f, 1f);
        float swell = t < 0.5f ? 1 + 1.2f * t : 1.6f - 0.7f * (t - 0.5f);
        sign.localScale = Vector3.One * swell;
    }
}
