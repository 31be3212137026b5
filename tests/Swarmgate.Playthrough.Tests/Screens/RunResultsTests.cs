using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Screens;

/// <summary>The cards at the end of a run say what it achieved and what ended it; the best of a level outlives the application.</summary>
[Collection("Global")]
public sealed class RunResultsTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("swarmgate-results-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    static LevelScreens Screens(GameDriver driver) => driver.world.Find<RunResults>()!.screens;

    static int Felled(World world) => world.FindAll<Enemy>().Count(e => !e.isAlive);

    [Fact]
    public void A_won_run_shows_its_count_and_score_and_keeps_its_best_across_a_restart_without_lowering_it()
    {
        int atLine, score, earned;
        var sound = new RecordingSoundBackend();
        using (var first = new GameDriver("L1", 1, dataDirectory: dataFolder, sound: sound))
        {
            first.Step();
            int wall = first.world.FindAll<Enemy>().Single(e => e.name == "shield wall").health;
            var run = new SteeringBot(GateChoices.Best).Play(first);
            first.Run(3);
            Assert.True(run.won);
            atLine = run.countAtFinish;
            int felled = Felled(first.world), total = first.world.FindAll<Enemy>().Count, left = first.game!.player.currentArrowsCount;
            Assert.Equal(total, felled);
            // Every target felled scores 100, and then every axe left 5.
            score = felled * 100 + left * 5;
            var card = Screens(first);
            Assert.Equal($"{atLine} axes at the line", card.finishCount.text);
            Assert.Equal($"Score: {score}", card.finishResult.text);
            Assert.Equal("New best!", card.finishBest.text);
            // A card left up keeps its texts as they are instead of writing them again every frame.
            string shownCount = card.finishCount.text, shownResult = card.finishResult.text;
            first.Step(3);
            Assert.Same(shownCount, card.finishCount.text);
            Assert.Same(shownResult, card.finishResult.text);
            // Every target felled lights one star, with half a shield wall's axes to spare two, with a whole one's three; unlit ones are faint.
            int lit = card.finishStars.Count(star => star.color.a == 1);
            earned = left >= wall ? 3 : 2 * left >= wall ? 2 : 1;
            Assert.Equal(earned, lit);
            Assert.Equal(earned, LevelRecords.Stars(first.world, 1));
            // Play clicked; the card came up with its fanfare, each star with its chime, and the new best after them.
            var cheers = sound.played.Where(name => name is "click" or "card won" or "new best" || name.StartsWith("star ")).ToList();
            Assert.Equal(["click", "card won", .. Enumerable.Range(1, earned).Select(n => $"star {n}"), "new best"], cheers);
        }

        using (var again = new GameDriver("L1", 1, dataDirectory: dataFolder))
        {
            // The start screen and the level jump of the settings show the level's stars and best.
            var start = Screens(again).startRecord;
            Assert.Equal(earned, start.stars.Count(star => star.color.a == 1));
            Assert.Equal($"Best: {score}", start.best.text);
            Assert.Equal(Screens(again).goal.text, start.goal.text);
            Assert.Equal($"Level 1  {new string('★', earned)} · best {score}", Screens(again).settings.level.dropdown.options[0]);
            Assert.Equal("Level 2", Screens(again).settings.level.dropdown.options[1]);
            Assert.Equal(score, LevelRecords.Best(again.world, 1));
            again.world.settings.SetString(LevelRecords.BestKey(1), (score + 5).ToString());
            Assert.True(new SteeringBot(GateChoices.Best).Play(again).won);
            Assert.Equal($"Best: {score + 5}", Screens(again).finishBest.text);
        }

        using var restarted = new GameDriver("L1", 1, dataDirectory: dataFolder);
        Assert.Equal(score + 5, LevelRecords.Best(restarted.world, 1));
    }

    [Fact]
    public void Game_over_names_the_gate_that_took_the_last_members()
    {
        using var driver = new GameDriver("L1", 1, dataDirectory: dataFolder);
        Gate? last = null;
        var run = new SteeringBot((count, row) => last = GateChoices.Worst(count, row)).Play(driver);

        Assert.False(run.won);
        Assert.Equal($"The {last!.text.text} gate took the last of your axes", Screens(driver).gameOverCause.text);
        Assert.Matches("^[1-9][0-9]?% of the way$", Screens(driver).gameOverReach.text);
        Assert.Equal(0, LevelRecords.Best(driver.world, 1));
    }

    [Fact]
    public void Game_over_between_two_gates_names_the_one_that_took_effect()
    {
        // Hands off, L2's single knife runs down the seam of a ×2 | ÷2 row, level with both gates.
        using var driver = new GameDriver("L2", 1, dataDirectory: dataFolder);
        var run = new SteeringBot(null).Play(driver);

        Assert.False(run.won);
        Assert.Matches("^The [−÷][0-9]+ gate took the last of your knives$", Screens(driver).gameOverCause.text);
    }

    [Fact]
    public void Game_over_in_the_finale_says_how_many_axes_the_shield_wall_needs()
    {
        using var driver = new GameDriver("L1", 1, dataDirectory: dataFolder);
        driver.Step();
        int wall = driver.world.FindAll<Enemy>().Single(e => e.name == "shield wall").health;
        Assert.Equal($"Fell all {driver.world.FindAll<Enemy>().Count} targets: the shield wall takes {wall} axes", Screens(driver).goal.text);

        // The thinnest path reaches the line with fewer axes than the wall takes.
        var run = new SteeringBot(GateChoices.Thinnest).Play(driver);

        Assert.InRange(run.countAtFinish, 1, wall);
        Assert.Equal(LevelOutcome.Lost, driver.panel);
        Assert.Equal($"The shield wall took every axe: it takes {wall}", Screens(driver).gameOverCause.text);
        Assert.Equal($"{run.countAtFinish} axes at the line", Screens(driver).gameOverReach.text);
    }
}
