using Swarmgate.Content.Knife;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Knife;

/// <summary>The knife levels played through their real scenes by a steering bot.</summary>
[Collection("Global")]
public sealed class KnifePlaythroughTests
{
    [Theory]
    [InlineData("L2", 1)]
    [InlineData("L2", 4)]
    [InlineData("L6", 2)]
    [InlineData("L6", 5)]
    public void Taking_the_better_gate_of_each_row_drives_the_knife_wall_through_the_targets_to_the_finish_screen_with_its_score(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        var knife = (PlayerKnife)driver.game!.player;
        var targets = driver.world.FindAll<Enemy>().Select(e => (enemy: e, health: e.health)).ToArray();

        var run = new SteeringBot(GateChoices.Best).Play(driver);

        Assert.True(run.ended);
        Assert.True(knife.isFinishing);
        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
        int hits = targets.Sum(t => t.health - t.enemy.health);
        int marks = Math.Max(1, knife.scoreMultiper.Count(m => m.position.Z < knife.transform.position.Z));
        Assert.True(hits > 0, "nothing was struck");
        Assert.Contains(targets, t => !t.enemy.isAlive);
        // The strike that takes the last knife ends the run before it scores; every knife left scores the multiplier in the board.
        int board = knife.currentArrowsCount * marks;
        Assert.Contains(knife.score - board, new[] { hits * marks, (hits - 1) * marks + 1 });
        Assert.Equal($"Score: {knife.score}", CardLine(driver.world, "Result"));
        // A star for reaching the line, two for half the marks, three for all of them.
        int passed = knife.scoreMultiper.Count(m => m.position.Z < knife.transform.position.Z), all = knife.scoreMultiper.Length;
        driver.Run(4f);    // the card fades in over the finale's end first
        var stars = driver.world.FindAll<Label>().Where(l => l.sceneObject.name.StartsWith("Star") && l.sceneObject.activeInHierarchy).ToArray();
        Assert.Equal(3, stars.Length);
        Assert.Equal(passed == all ? 3 : 2 * passed >= all ? 2 : 1, stars.Count(star => star.color.a == 1));

        driver.Tap("Finish/Card/Next");
        driver.Step(5);
        Assert.Equal(Levels.Next(level), driver.world.scenes.current);
    }

    [Theory]
    [InlineData("L2", 1)]
    [InlineData("L6", 2)]
    public void Taking_the_worse_gate_of_each_row_runs_out_before_the_line_and_ends_in_game_over(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        var knife = driver.game!.player;

        new SteeringBot(GateChoices.Worst).Play(driver);

        Assert.Equal(0, knife.currentArrowsCount);
        Assert.False(knife.isFinishing);
        Assert.Equal(LevelScreens.GameOverTitle, driver.panel);
    }

    /// <summary>
    /// Looks two parents up for the finish panel, so a label of the same name on another panel is
    /// not taken; Single throws unless exactly one matches.
    /// </summary>
    static string CardLine(World world, string name) =>
        world.FindAll<Label>().Single(l => l.sceneObject.name == name && l.transform.parent!.parent!.sceneObject.name == LevelScreens.FinishTitle).text;

    [Theory]
    [InlineData("L2", 4)]
    [InlineData("L6", 1)]
    public void Every_knife_left_at_the_end_of_the_run_flies_into_the_board_and_scores_the_multiplier_reached(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        var knife = (PlayerKnife)driver.game!.player;
        var screens = driver.world.Find<Content.Runner.RunResults>()!.screens;
        var watch = new SceneObject("watch").Add(new EndWatch { knife = knife, goal = screens.goal, heading = screens.finishHeading });
        driver.world.Add(watch.sceneObject);

        var run = new SteeringBot(GateChoices.Best).Play(driver);

        Assert.True(run.ended);
        Assert.True(watch.left > 0, "no knife was left at the end of the run");
        int multiplier = Math.Max(1, driver.world.FindAll<MultiplierMark>().Count(mark => mark.isPassed));
        Assert.Equal(watch.scoreAtEnd + watch.left * multiplier, knife.score);
        var board = driver.world.FindAll<BoardScore>().Single().transform.position;
        Assert.All(knife.arrows, k => Assert.InRange(k.transform.position.Z, board.Z - 0.6f, board.Z + 0.3f));
        // The block of them lands around the bullseye, not short of it.
        float midX = knife.arrows.Average(k => k.transform.position.X), midY = knife.arrows.Average(k => k.transform.position.Y);
        Assert.True(MathF.Abs(midX - board.X) < 0.5f && MathF.Abs(midY - board.Y) < 0.5f, $"the knives' middle is at ({midX}, {midY}), the bull at ({board.X}, {board.Y})");
        // While the card holds back for the knives' flight, the score and the goal line stay up.
        Assert.True(watch.shownThroughout, "the score or the goal line went from the screen before the card came in");
    }

    /// <summary>The score and the knives left as the run past the line ends, and whether the score and the goal line were up every frame since, until the card began to come in.</summary>
    sealed class EndWatch : Behaviour
    {
        public PlayerKnife knife = null!;
        public Label goal = null!, heading = null!;
        public int scoreAtEnd = -1, left;
        public bool shownThroughout = true;

        public override void OnFrame()
        {
            if (!knife.isOver) return;
            if (scoreAtEnd < 0) (scoreAtEnd, left) = (knife.score, knife.currentArrowsCount);
            else if (heading.color.a == 0 && (!knife.txtScore.Any(Shown) || !Shown(goal))) shownThroughout = false;
        }

        static bool Shown(Label label) => label.isActiveAndEnabled && label.color.a > 0.9f;
    }
}
