using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// The target board at the far end of the runway: every knife of the wall that flies into it scores
/// the multiplier of the furthest mark passed (at least 1), with a chink.
/// </summary>
public sealed class BoardScore : Behaviour
{
    public PlayerKnife knife = null!;
    public MultiplierMark[] marks = [];
    readonly HashSet<Arrow> scored = new();

    /// <summary>What each knife in the board scores.</summary>
    public int perKnife => Math.Max(1, marks.Count(mark => mark.isPassed));

    public override void OnTriggerEnter(Volume other)
    {
        if (other.GetBehaviour<Arrow>() is not Arrow member || member.player != knife || !scored.Add(member)) return;
        knife.score = (int)Math.Min(int.MaxValue, (long)knife.score + perKnife);
        GetBehaviour<SoundSource>()!.PlayOneShot(KnifeSounds.Strike);
    }
}
