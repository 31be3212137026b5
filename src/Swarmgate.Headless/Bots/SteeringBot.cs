using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>
/// Plays a runner level as a person would, through input alone: taps Play, then drags a finger
/// towards the gate it picks in each row, and once past the gates steers back to the middle of the
/// lane (or to the side it is asked to cross at) and lets the finale play out. On the way it steers round the damage zones it sees ahead,
/// as a person would. A bot without a choice only taps Play and never steers. <paramref name="lineX"/>
/// is where across the lane it crosses the finish line and stays for the finale. With
/// <paramref name="keys"/> it steers with the arrow keys instead of a finger (see <see cref="KeyHand"/>).
/// </summary>
public sealed class SteeringBot(GateChoice? choose, float lineX = 0, bool keys = false)
{
    /// <summary>Share of the remaining gap to its aim that the bot asks for in one frame.</summary>
    const float Gain = 0.4f;
    /// <summary>How far past a row, in world units, the bot holds its aim before looking at the next row.</summary>
    const float PastRow = 1.5f;
    const float TrackSeconds = 240, FinaleSeconds = 30, SettleSeconds = 20, StillSeconds = 1;
    /// <summary>The stretch of track, behind and ahead of the player, whose damage zones the bot keeps clear of.</summary>
    const float ZonesBehind = 2.5f, ZonesAhead = 6f;
    /// <summary>How far beside a damage zone the bot keeps the player, for the swarm about it.</summary>
    const float ZoneMargin = 1.1f;
    /// <summary>The swimmers' launch button, and how full the meter must stand for the bot to tap it.</summary>
    const string LaunchButton = "Launch";
    const float FullPower = 0.97f;

    GameDriver driver = null!;
    KeyHand? keyHand;
    PlayerBase player = null!;
    GameManager game = null!;
    int? countAtFinish;
    float startTime;

    /// <summary>Plays the level loaded in <paramref name="driver"/> from its start screen to its end.</summary>
    public RunResult Play(GameDriver driver)
    {
        this.driver = driver;
        keyHand = keys ? new KeyHand(driver) : null;
        game = driver.game ?? throw new InvalidOperationException($"{driver.scene} has no run manager to play.");
        player = game.player;
        driver.Step();
        driver.Tap("Play");
        startTime = driver.world.clock.time;
        bool ended = choose == null ? WaitForTheEnd() : Steer();
        driver.finger.Lift();
        keyHand?.Release();
        ended = ended && PlayOutTheFinale();
        return new RunResult(
            LevelOutcome.Cleared(driver),
            driver.panel,
            countAtFinish ?? 0,
            FinaleReading.Of(driver.world),
            driver.lastPanelChange - startTime,
            ended);
    }

    bool Steer()
    {
        foreach (var row in Rows())
        {
            if (!game.isPlaying) return true;
            var gate = choose!(player.currentArrowsCount, row);
            if (gate == null) continue;
            float past = gate.transform.position.Z + PastRow;
            if (!SteerWhile(() => player.transform.position.Z < past && game.isPlaying, gate.transform.position.X, gate.transform.position.Z)) return false;
        }
        return SteerWhile(() => game.isPlaying, lineX, float.PositiveInfinity);
    }

    bool WaitForTheEnd() => driver.TryWaitUntil(() => { NoteTheFinishLine(); return !game.isPlaying; }, TrackSeconds);

    /// <summary>Drags towards <paramref name="aimX"/>, round the damage zones short of <paramref name="aimZ"/>, each frame while <paramref name="going"/> holds; false if the level outlasts the bot's patience.</summary>
    bool SteerWhile(Func<bool> going, float aimX, float aimZ)
    {
        int limit = (int)(TrackSeconds / driver.frame);
        for (int i = 0; i < limit; i++)
        {
            NoteTheFinishLine();
            if (!going()) return true;
            if (TapTheLaunchAtFullPower()) continue;
            float gap = ClearOfZones(aimX, aimZ) - player.transform.position.X;
            if (keyHand != null) keyHand.Toward(gap);
            else driver.finger.DragBy(gap * Gain / player.targetSpeed * driver.world.input.screenWidth / 1000f);
            driver.Step();
        }
        return false;
    }

    /// <summary>
    /// The place nearest to <paramref name="aimX"/>, within the lane, that keeps the player clear of
    /// the damage zones about it short of <paramref name="aimZ"/>; where no place is clear, the one
    /// that keeps furthest from them. Zones beyond the gate it aims for wait until it is through.
    /// </summary>
    float ClearOfZones(float aimX, float aimZ)
    {
        float z = player.transform.position.Z, ahead = MathF.Min(z + ZonesAhead, aimZ);
        // Read every frame, so from the live zones rather than a walk of the whole scene; no zone is ever switched off.
        var zones = new List<(float x, float reach)>();
        foreach (var d in driver.world.Live<Damage>().Items)
        {
            var at = d.transform.position;
            if (at.Z > z - ZonesBehind && at.Z < ahead) zones.Add((at.X, d.GetBehaviour<BoxVolume>()!.size.X / 2 + ZoneMargin));
        }
        if (zones.Count == 0) return aimX;
        float Clearance(float x) => zones.Min(zone => MathF.Abs(x - zone.x) - zone.reach);
        var places = zones.SelectMany(zone => new[] { zone.x - zone.reach, zone.x + zone.reach }).Append(aimX)
            .Select(x => Math.Clamp(x, -player.width, player.width))
            .ToList();
        var clear = places.Where(x => Clearance(x) >= 0).ToList();
        return clear.Count > 0 ? clear.MinBy(x => MathF.Abs(x - aimX)) : places.MaxBy(Clearance);
    }

    /// <summary>
    /// Taps a swimmer school's launch button, as a player does, the moment the power meter shown
    /// over it stands full; true when it did, which takes the frames of a tap.
    /// </summary>
    bool TapTheLaunchAtFullPower()
    {
        if (player is not PlayerSperm { shootSlider: var meter } || !meter.isActiveAndEnabled || meter.normalizedValue < FullPower) return false;
        var launch = driver.world.FindAll<Button>().FirstOrDefault(b => b.name == LaunchButton && b.isActiveAndEnabled && b.interactable);
        if (launch == null) return false;
        driver.finger.Lift();
        keyHand?.Release();
        driver.Tap(launch.sceneObject);
        return true;
    }

    /// <summary>
    /// Waits for the run to end on the finish or game-over screen; after a finish, also until the swarm
    /// has come to rest, since members still flying can yet be used up on targets.
    /// </summary>
    bool PlayOutTheFinale()
    {
        NoteTheFinishLine();
        if (!driver.TryWaitUntil(() => !game.isPlaying && driver.panel is LevelOutcome.Won or LevelOutcome.Lost, FinaleSeconds)) return false;
        return driver.panel == LevelOutcome.Lost || WaitForStillness();
    }

    bool WaitForStillness()
    {
        int needed = (int)(StillSeconds / driver.frame), still = 0;
        var last = Pose();
        return driver.TryWaitUntil(() =>
        {
            var now = Pose();
            still = now == last ? still + 1 : 0;
            last = now;
            return still >= needed;
        }, SettleSeconds);
    }

    /// <summary>The swarm's count, the screen shown and where the members are, to the millimetre.</summary>
    (int count, string panel, double members) Pose()
    {
        double sum = 0;
        foreach (var arrow in player.arrows)
        {
            var at = arrow.transform.position;
            sum += (double)at.X + at.Y + at.Z;
        }
        return (player.currentArrowsCount, driver.panel, Math.Round(sum, 3));
    }

    void NoteTheFinishLine()
    {
        if (countAtFinish == null && (player.isFinishing || player.transform.position.Z >= game.spawner.currentLength))
            countAtFinish = player.currentArrowsCount;
    }

    /// <summary>Each row of gates, nearest first.</summary>
    List<Gate[]> Rows() => driver.world.FindAll<Gate>()
        .GroupBy(g => MathF.Round(g.transform.position.Z, 2))
        .OrderBy(row => row.Key)
        .Select(row => row.OrderBy(g => g.transform.position.X).ToArray())
        .ToList();
}
