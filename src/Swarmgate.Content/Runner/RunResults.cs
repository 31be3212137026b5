using System.Globalization;
using Swarmgate.Content.Screens;
using Swarmgate.Content.Shop;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// What a run achieved and what ended it, written onto the level's cards. It notes the count as the
/// finale begins; a variant reports its own measure (targets felled, score, distance, enemies
/// beaten) through <see cref="Measure"/>, its goal through <see cref="Goal"/>, what lights the
/// stars through <see cref="Stars"/> and anything that
/// takes members outside the gates through <see cref="Blame"/>. The best measure of each level and
/// its most stars are kept in the stored settings and never lowered (<see cref="LevelRecords"/>).
/// </summary>
public sealed class RunResults : Behaviour
{
    public PlayerBase player = null!;
    public GameManager game = null!;
    public LevelScreens screens = null!;
    public int levelNumber;
    /// <summary>What the members are called on the cards: "axes", "knives".</summary>
    public string members = "members";
    /// <summary>How the cards word a count of members, "12 axes" unless the variant counts its swarm otherwise.</summary>
    public Func<int, string>? counted;
    /// <summary>What the game-over card says when the finale used up the swarm, given the count at the line; asked at that moment.</summary>
    public Func<int, string>? finaleLoss;
    /// <summary>The coins picked up on the track so far, in a level that has them.</summary>
    public Func<int>? trackCoins;

    string measureName = "";
    Func<int>? measure;
    int? outOf;
    Func<int>? starsBy;
    int starsOf;
    /// <summary>The measure the run must reach for its goal, and the unit the finish card counts a shortfall in.</summary>
    (int reach, string unit, int twoStars, int threeStars)? goalReach;
    string? blame;
    int blamedFrame = int.MinValue;
    int? countAtLine;
    bool lost;
    int best;
    /// <summary>The coins this run has put in the purse so far.</summary>
    int paid;
    /// <summary>The count and measure the finish card's texts were last written for.</summary>
    (int count, int value)? written;

    /// <summary>The stars the run earned, as the finish card shows them: 0 until it shows.</summary>
    public int earnedStars { get; private set; }
    /// <summary>Whether the run beat the level's best.</summary>
    public bool newBest { get; private set; }

    /// <summary>The variant's own result, read again every frame while the finish card shows, <paramref name="total"/> of it if it has one.</summary>
    public void Measure(string name, Func<int> value, int? total = null)
    {
        measureName = name;
        measure = value;
        outOf = total;
        if (total is int all) Stars(value, all);
    }

    /// <summary>Lights the stars by the share of <paramref name="goal"/> that <paramref name="reached"/> comes to when the finish card shows.</summary>
    public void Stars(Func<int> reached, int goal)
    {
        starsBy = reached;
        starsOf = goal;
    }

    /// <summary>The variant's own result as it stands now, with its name and its total if it has one; null if it reports none.</summary>
    public (string name, int value, int? outOf)? measured => measure == null ? null : (measureName, measure(), outOf);

    /// <summary>
    /// What the run must reach, shown on the game screen during the run: a value of the measure,
    /// <paramref name="reach"/>. Only a run that gets there clears the level, with one star, two at
    /// <paramref name="twoStars"/> and three at <paramref name="threeStars"/>; the finish card of one
    /// that does not says by how much (in <paramref name="unit"/>) it fell short and offers Retry.
    /// </summary>
    public void Goal(string text, int reach, string unit, int twoStars, int threeStars)
    {
        Goal(text);
        goalReach = (reach, unit, twoStars, threeStars);
    }

    /// <summary>What the run must reach, shown on the game screen during the run.</summary>
    public void Goal(string text)
    {
        screens.goal.text = text;
        screens.goal.transform.parent!.sceneObject.SetActive(text.Length > 0);
        screens.startRecord.goal.text = text;
    }

    /// <summary>Says what is about to take members; it is what ended the run if the count runs out now.</summary>
    public void Blame(string cause)
    {
        blame = cause;
        blamedFrame = world.clock.frameCount;
    }

    public override void OnActivate()
    {
        best = LevelRecords.Best(world, levelNumber);
        WriteGateCauses();
    }

    /// <summary>"N% of the way" for every whole percent, so that the game-over card makes no string as it shows.</summary>
    static readonly string[] OfTheWay = Enumerable.Range(0, 101).Select(percent => $"{percent}% of the way").ToArray();

    /// <summary>What the game-over card says when a gate took the last members, by the gate's text and the members' name.</summary>
    readonly Dictionary<(string gate, string members), string> gateCauses = new();

    /// <summary>Writes ahead the cause for every gate showing its rule, so that a gate's loss makes no string as the card shows.</summary>
    void WriteGateCauses()
    {
        foreach (var gate in world.Live<Gate>().Items)
            gateCauses.TryAdd((gate.text.text, members), GateCause(gate.text.text));
    }

    string GateCause(string gate) => $"The {gate} gate took the last of your {members}";

    public override void OnFrame()
    {
        if (countAtLine == null && player.isFinishing) countAtLine = player.currentArrowsCount;
        if (!lost && screens.gameOver.isActive) ShowLoss();
        else if (!lost && screens.finish.isActive) ShowWin();
    }

    /// <summary>
    /// Colours are set every frame the card shows, since a variant may fade the card in by animating
    /// them; the texts only when the count or the measure moves, so a card left up makes no strings.
    /// </summary>
    void ShowWin()
    {
        int count = countAtLine ?? player.currentArrowsCount;
        int value = measure?.Invoke() ?? count;
        CountStars();
        if (value > best)
        {
            best = value;
            newBest = true;
            LevelRecords.KeepBest(world, levelNumber, value);
        }
        screens.finishBest.color = newBest ? ScreenKit.WinFill : ScreenKit.Ink;
        if (written == (count, value)) return;
        written = (count, value);
        screens.finishCount.text = AtLine(count);
        string shown = outOf is int total ? $"{value} of {total}" : value.ToString(CultureInfo.InvariantCulture);
        screens.finishResult.text = measure == null ? "" : $"{measureName}: {shown}";
        screens.finishBest.text = newBest ? "New best!" : $"Best: {best}";
        if (goalReach is var (reach, unit, _, _))
        {
            screens.finishLine.text = value >= reach ? "Goal reached!" : $"{reach - value}{unit} short of the goal";
            screens.ShowCleared(value >= reach);
        }
        Pay(Purse.Won(count, earnedStars) + (trackCoins?.Invoke() ?? 0));
        screens.finishCoins.text = $"+{paid} coins";
    }

    /// <summary>Puts in the purse what the run has earned beyond what it has been paid, so a result that grows on the card pays as it grows.</summary>
    void Pay(int earned)
    {
        if (earned <= paid) return;
        Purse.Add(world.settings, earned - paid);
        paid = earned;
    }

    /// <summary>
    /// Against a goal to reach: none short of it, one at it, two and three at the goal's further
    /// marks. Otherwise one star for finishing, two for half the total, three for all of it; a level
    /// that reports neither shows none.
    /// </summary>
    void CountStars()
    {
        bool shown = starsBy != null || (goalReach != null && measure != null);
        if (goalReach is var (reach, _, two, three) && measure != null)
        {
            int value = measure();
            earnedStars = value >= three ? 3 : value >= two ? 2 : value >= reach ? 1 : 0;
        }
        else
        {
            int reached = starsBy?.Invoke() ?? 0;
            earnedStars = starsBy == null ? 0 : reached >= starsOf ? 3 : 2 * reached >= starsOf ? 2 : 1;
        }
        foreach (var star in screens.finishStars) star.sceneObject.SetActive(shown);
        LevelRecords.KeepStars(world, levelNumber, earnedStars);
    }

    void ShowLoss()
    {
        lost = true;
        Pay(trackCoins?.Invoke() ?? 0);
        screens.gameOverCause.text = Cause();
        screens.gameOverReach.text = player.isFinishing
            ? AtLine(countAtLine ?? 0)
            : Way((int)(screens.progress.normalizedValue * 100));
    }

    string AtLine(int count)
    {
        string crowd = counted?.Invoke(count) ?? $"{count} {members}";
        return $"{char.ToUpperInvariant(crowd[0])}{crowd[1..]} at the line";
    }

    static string Way(int percent) => (uint)percent < (uint)OfTheWay.Length ? OfTheWay[percent] : $"{percent}% of the way";

    string Cause()
    {
        if (blame != null && world.clock.frameCount - blamedFrame <= 1) return blame;
        if (player.isFinishing) return finaleLoss?.Invoke(countAtLine ?? 0) ?? $"The finale took the last of your {members}";
        if (GatePassed() is not Gate gate) return $"The {members} ran out";
        return gateCauses.TryGetValue((gate.text.text, members), out var written) ? written : GateCause(gate.text.text);
    }

    /// <summary>The gate that took effect last, while the player is still by it in the lane.</summary>
    Gate? GatePassed()
    {
        if (player.lastGate is not Gate gate) return null;
        float behind = player.transform.position.Z - gate.transform.position.Z;
        return behind < -0.5f || behind > 4f ? null : gate;
    }
}
