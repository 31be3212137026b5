using Swarmgate.Engine;

namespace Swarmgate.Headless;

/// <summary>
/// A hand on the arrow keys: it holds the key towards where it wants the swarm until the swarm is
/// near enough, and, as fingers on keys do, keeps a key it pressed down (or its hands off the keys)
/// for at least <see cref="BeatFrames"/> frames before it changes its mind. How far one such beat
/// moves the swarm is how finely a player can aim with the keys.
/// </summary>
public sealed class KeyHand(GameDriver driver)
{
    /// <summary>The shortest press or pause of a player's key, in frames at 60 per second (0.1 s).</summary>
    public const int BeatFrames = 6;
    /// <summary>How near, across the lane, the swarm must be to where the hand wants it for the hand to let go.</summary>
    public const float Near = 0.25f;

    Key? held;
    int heldFor = BeatFrames;

    /// <summary>Holds, keeps or lets go of a key for the next frame, given how far across the swarm is from where it is wanted.</summary>
    public void Toward(float gap)
    {
        heldFor++;
        if (heldFor < BeatFrames) return;
        Key? wanted = gap > Near ? Key.Right : gap < -Near ? Key.Left : null;
        if (wanted == held) return;
        Release();
        if (wanted is Key key) driver.HoldKey(key, true);
        held = wanted;
        heldFor = 0;
    }

    public void Release()
    {
        if (held is Key key) driver.HoldKey(key, false);
        held = null;
    }
}
