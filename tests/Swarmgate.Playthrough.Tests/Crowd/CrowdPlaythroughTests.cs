/*
 * Plays levels L3 and L7 through a GameDriver and checks the crowd against expectations worked out
 * from the scene itself. Two tests stop at or just after the start screen, to check the follower
 * pool, labels and camera; the others hand the run to a SteeringBot, whose gate choice decides
 * whether the battle is won or lost, and then read the fighters, the score and the end card. One
 * rule runs through the sums: currentArrowsCount and countAtFinish include the leader, while the
 * characters list and the labels count followers alone.
 */
using System.Numerics;
using Swarmgate.Content.Crowd;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Crowd;

/// <summary>The crowd levels played through their real scenes by a steering bot, from the start screen to the battle's end.</summary>
[Collection("Global")]
public sealed class CrowdPlaythroughTests
{
    [Theory]
    [InlineData("L3")]
    [InlineData("L7")]
    public void The_level_holds_followers_for_the_largest_crowd_its_gates_reach_and_shows_the_enemy_group_before_the_battle(string level)
    {
        using var driver = new GameDriver(level);
        driver.Step();
        var human = (PlayerHuman)driver.game!.player;

        // The best gate of every row, read off the gates, with a multiply taken one lower as the crowd takes it.
        int largest = human.currentArrowsCount;
        // Rows are the gates sharing one Z, taken in rising Z because each row works on what the
        // row before left. From a crowd of 10, a row of ×2 and +5 offers 19 and 15, so 19 goes on
        // to the next row.
        foreach (var row in driver.world.FindAll<Gate>().GroupBy(g => g.transform.position.Z).OrderBy(r => r.Key))
        {
            int count = largest;
            largest = row.Max(g => CountAfter.Gate(g, count) - (g.schema.actionType == GateActionType.Multiply ? 1 : 0));
        }

        // The leader is part of the crowd but not of characters, hence one less than the largest
        // count. Followers not yet won are in the list but inactive, so the visible ones are
        // counted by activeSelf.
        Assert.True(human.characters.Count >= largest - 1, $"{human.characters.Count} followers for a crowd of {largest}");
        int shown = human.characters.Count(c => c.sceneObject.activeSelf);
        Assert.Equal(human.currentArrowsCount - 1, shown);
        // The start screen shows that count over the crowd, as the run does.
        Assert.Equal(LevelScreens.StartTitle, driver.panel);
        Assert.Equal(shown.ToString(), human.txtCurrentCount.text);
        Assert.Equal(human.enemies.Count.ToString(), driver.world.Find<EnemySign>()!.label.text);
        Assert.NotEmpty(driver.world.FindAll<Damage>());
        Assert.NotEmpty(driver.world.FindAll<Coin>());
    }

    /// <summary>How far down the view a point stands, 0 at its top and 1 at its bottom, through a camera of the given vertical field.</summary>
    static float ScreenDepth(Camera camera, Vector3 point)
    {
        // The inverse rotation brings the point into the camera's own axes, where Y over Z is the
        // slope from the view's centre line. Dividing by the tangent of half the field (degrees ×
        // π / 360) scales the edges to ±1. With a 60° field, a point 10 ahead and 2 below gives
        // 0.5 + 0.5 × 0.2 / 0.577, about 0.67. It holds only for points in front of the camera.
        var seen = Vector3.Transform(point - camera.transform.position, Quaternion.Inverse(camera.transform.rotation));
        return 0.5f - 0.5f * seen.Y / seen.Z / MathF.Tan(camera.fieldOfView * MathF.PI / 360);
    }

    [Theory]
    [InlineData("L3")]
    [InlineData("L7")]
    public void Before_Play_the_whole_crowd_stands_above_the_start_buttons_and_the_run_eases_into_the_chase_view(string level)
    {
        using var driver = new GameDriver(level);
        driver.Step();
        var human = (PlayerHuman)driver.game!.player;
        var camera = driver.world.Find<Camera>()!;

        // The steering hint's top edge lies about 72% of the way down the start screen.
        var shown = human.characters.Where(c => c.sceneObject.activeSelf).Select(c => c.transform.position + new Vector3(0, 0.5f, 0));
        Assert.All(shown, head => Assert.InRange(ScreenDepth(camera, head), 0.3f, 0.72f));
        // Quaternion is a value type, so this keeps the opening view while the camera turns during
        // the run.
        var opening = camera.transform.rotation;

        driver.Tap("Play");
        driver.Run(1f);
        // The dot product of two unit rotations is the cosine of half the angle between them: 8°
        // apart gives cos 4°, which comes back as 8. Abs is needed because q and −q are the same
        // rotation, and Clamp because rounding just past 1 would make Acos return NaN.
        float turned = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(opening, camera.transform.rotation)), 0, 1)) * 180 / MathF.PI;
        Assert.InRange(turned, 6f, 10f);
    }

    [Theory]
    [InlineData("L3")]
    [InlineData("L7")]
    public void Taking_the_better_gate_of_each_row_brings_a_crowd_that_beats_the_enemy_group(string level)
    {
        using var driver = new GameDriver(level);
        var human = (PlayerHuman)driver.game!.player;

        var run = new SteeringBot(GateChoices.Best).Play(driver);

        Assert.True(run.ended);
        Assert.True(run.countAtFinish > human.enemies.Count, $"{run.countAtFinish} at the line against {human.enemies.Count}");
        Assert.True(human.isOver);
        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
        Assert.All(human.enemies, e => Assert.False(e.isAlive));
        Assert.Contains(human.characters, c => c.isAlive && c.sceneObject.activeSelf);
        Assert.True(human.score > 0);
        // The card counts as the label over the crowd does: the followers, without their leader.
        Assert.Equal($"{run.countAtFinish - 1} fighters at the line", driver.world.Find<RunResults>()!.screens.finishCount.text);
    }

    [Theory]
    [InlineData("L3")]
    [InlineData("L7")]
    public void Taking_the_worse_gate_of_each_row_that_leaves_anyone_brings_a_crowd_the_enemy_group_beats(string level)
    {
        using var driver = new GameDriver(level);
        var human = (PlayerHuman)driver.game!.player;

        var run = new SteeringBot(GateChoices.Thinnest).Play(driver);

        Assert.True(run.ended);
        // Game over can also come from running out on the way, so this pins the defeat to the
        // battle.
        Assert.True(human.isFinishing, "the crowd never reached the battle");
        Assert.True(human.isOver);
        Assert.Equal(LevelScreens.GameOverTitle, driver.panel);
        Assert.Contains(human.enemies, e => e.isAlive);
        Assert.False(human.leaderCharacter.isAlive);
        Assert.DoesNotContain(human.characters, c => c.isAlive && c.sceneObject.activeSelf);
        var card = driver.world.Find<RunResults>()!.screens;
        // Follows the card's wording with the leader taken off: a count of 1 reads "the leader
        // alone", 2 reads "1 fighter" and 3 reads "2 fighters". Upper-casing the first character
        // below changes only the leader's line, since a digit stays as it is.
        string atLine = run.countAtFinish == 1 ? "the leader alone" : $"{run.countAtFinish - 1} fighter{(run.countAtFinish == 2 ? "" : "s")}";
        Assert.Equal($"{char.ToUpper(atLine[0])}{atLine[1..]} at the line", card.gameOverReach.text);
        Assert.Equal($"{human.enemies.Count} raiders were too many for {atLine}", card.gameOverCause.text);
    }

    [Theory]
    [InlineData("L3")]
    [InlineData("L7")]
    public void A_won_battle_scores_every_raider_and_then_every_fighter_left_standing(string level)
    {
        using var driver = new GameDriver(level, 1);
        var human = (PlayerHuman)driver.game!.player;

        var run = new SteeringBot(GateChoices.Best).Play(driver);

        Assert.True(run.won);
        Assert.All(human.enemies, raider => Assert.False(raider.isAlive));
        // The leader is added by hand, being outside characters, and activeSelf leaves out
        // followers that were never won.
        int standing = human.characters.Count(f => f.isAlive && f.sceneObject.activeSelf) + (human.leaderCharacter.isAlive ? 1 : 0);
        Assert.True(standing > 0);
        // Ten raiders beaten with four fighters standing would read 10 × 100 + 4 × 5 = 1020.
        Assert.Equal($"Score: {human.enemies.Count * 100 + standing * 5}", driver.world.Find<RunResults>()!.screens.finishResult.text);
    }
}
