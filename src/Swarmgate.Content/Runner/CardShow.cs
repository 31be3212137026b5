using Swarmgate.Content.Screens;
using Swarmgate.Engine;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Plays the result cards as they come up (once a held-back card has faded in): the game-over card's
/// fall; the finish card's fanfare, once the run's result has stopped moving, then its stars lighting
/// one after another, each with a pop, a burst and a chime a third above the last, and a new best's
/// flourish after them.
/// </summary>
public sealed class CardShow : Behaviour
{
    const float StarGap = 0.4f, PopSeconds = 0.3f, PopGrowth = 0.6f, SettleSeconds = 0.5f;

    public RunResults results = null!;
    public LevelScreens screens = null!;

    float upAt = float.NaN, bestPoppedAt = float.NegativeInfinity, stillSince = float.NaN;
    int lastValue;
    float[] litAt = [];
    int lit;
    bool fell, cheered;
    float starSize, bestSize;

    public override void OnActivate()
    {
        litAt = new float[screens.finishStars.Length];
        starSize = screens.finishStars[0].fontSize;
        bestSize = screens.finishBest.fontSize;
    }

    public override void OnFrame()
    {
        if (ScreenHoldBack.IsUp(screens.gameOver)) Fall();
        else if (ScreenHoldBack.IsUp(screens.finish)) Celebrate();
    }

    void Fall()
    {
        if (fell) return;
        fell = true;
        world.sound.Play(ScreenSounds.Lost, 1f);
    }

    void Celebrate()
    {
        float now = world.clock.time;
        if (float.IsNaN(upAt))
        {
            if (!Settled(now)) return;
            upAt = now;
            world.sound.Play(ScreenSounds.Won, 1f);
        }
        int due = Math.Min(results.earnedStars, (int)((now - upAt) / StarGap));
        while (lit < due)
        {
            litAt[lit] = now;
            lit++;
            world.sound.Play(ScreenSounds.Star(lit), 1f);
        }
        for (int i = 0; i < screens.finishStars.Length; i++) ShowStar(i, now);
        if (!cheered && results.newBest && lit == results.earnedStars && now - upAt >= StarGap * (lit + 1))
        {
            cheered = true;
            world.sound.Play(ScreenSounds.NewBest, 1f);
            bestPoppedAt = now;
        }
        screens.finishBest.fontSize = bestSize * (1 + PopGrowth * Pop(now - bestPoppedAt));
    }

    void ShowStar(int i, float now)
    {
        var star = screens.finishStars[i];
        bool on = i < lit;
        star.color = on ? ScreenKit.StarFill : ScreenKit.Faint.WithAlpha(0.5f);
        star.fontSize = on ? starSize * (1 + PopGrowth * Pop(now - litAt[i])) : starSize;
        if (on) star.GetBehaviour<StarBurst>()?.Play(now - litAt[i]);
    }

    /// <summary>Whether the run's result has stood still for a moment: a finale may still be paying out as its card comes up.</summary>
    bool Settled(float now)
    {
        int value = results.measured?.value ?? 0;
        if (value != lastValue || float.IsNaN(stillSince)) (lastValue, stillSince) = (value, now);
        return now - stillSince >= SettleSeconds;
    }

    static float Pop(float since) => since >= 0 && since < PopSeconds ? MathF.Sin(MathF.PI * since / PopSeconds) : 0;
}
