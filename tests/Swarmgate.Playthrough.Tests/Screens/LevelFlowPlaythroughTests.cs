/*
 * Launches the whole application on a temporary data folder and checks what is shown, which scene
 * is loaded and what is stored. Launch replaces the driver but keeps the folder, so a second call
 * shows what survives a restart through the stored settings alone. The helpers look everything up
 * through the current driver and its PanelManager, so they need a prior Launch and keep working
 * after a scene change. Some tests write the settings file before launching to choose the level
 * they begin with.
 */
using Swarmgate.Content.Puzzle;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Screens;

/// <summary>The level cycle through the real scenes, with the stored settings in a folder of its own.</summary>
[Collection("Global")]
public sealed class LevelFlowPlaythroughTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and no settings leak between them.
    /// </summary>
    readonly string dataFolder = Directory.CreateTempSubdirectory("swarmgate-flow-").FullName;
    GameDriver driver = null!;

    World world => driver.world;

    public void Dispose()
    {
        // The driver goes before its folder, so the application is shut down when its files are
        // deleted. It is still null if a test failed before Launch made one.
        driver?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>A fresh application on the data folder, started at the first scene and run until a level is up.</summary>
    void Launch()
    {
        driver?.Dispose();
        driver = GameDriver.Launch(dataFolder);
    }

    void Frame() => driver.Step();

    /// <summary>
    /// Looked up on each use, because loading a scene destroys the old manager and builds another;
    /// a kept reference would point at the destroyed one.
    /// </summary>
    PanelManager Manager => PanelManager.Instance(world)!;

    /// <summary>
    /// The path is relative to the manager, as in "Start/Play". A wrong path or a missing behaviour
    /// fails the test with a null reference, here or at the first use of the result.
    /// </summary>
    T At<T>(string path) where T : class => Manager.transform.Find(path)!.sceneObject.GetBehaviour<T>()!;

    /// <summary>Taps the element at <paramref name="path"/> under the screens, whether or not it is a button.</summary>
    void Tap(string path) => driver.Tap(Manager.transform.Find(path)!.sceneObject);

    [Fact]
    public void A_first_launch_starts_the_services_and_the_first_level_on_its_start_screen()
    {
        Launch();

        Assert.Equal("L1", world.scenes.current);
        Assert.Equal(LevelScreens.StartTitle, Manager.currentPanelTitle);
        Assert.Equal("1", At<Label>("Start/LevelCard/LevelNumber").text);
        Assert.True(world.services.analytics.isInitialized);
        Assert.True(world.services.social.isInitialized);
        Assert.NotNull(world.Find<FBA>());
        Assert.Equal(60, world.targetFrameRate);
    }

    [Fact]
    public void Next_stores_the_following_level_and_a_new_launch_resumes_there()
    {
        Launch();
        Tap("Start/Play");
        Assert.Equal(LevelScreens.GameTitle, Manager.currentPanelTitle);
        // Shows the finish card directly, so the run need not be played to its end.
        Manager.SetPanel(LevelScreens.FinishTitle);

        Tap("Finish/Card/Next");
        Frame();
        Assert.Equal("L2", world.scenes.current);
        Assert.Equal("L2", world.settings.GetString("level"));

        Launch();
        Assert.Equal("L2", world.scenes.current);
        Assert.Equal("2", At<Label>("Start/LevelCard/LevelNumber").text);
    }

    [Fact]
    public void After_the_ninth_level_come_the_tenth_and_the_next_made_from_their_numbers()
    {
        File.WriteAllText(Path.Combine(dataFolder, StoredSettings.FileName), """{"level":"L9"}""");
        Launch();
        Assert.Equal("L9", world.scenes.current);

        foreach (string next in new[] { "L10", "L11" })
        {
            // Clicks the button itself instead of tapping the screen, since the finish card is not
            // open in these freshly loaded levels.
            At<Button>("Finish/Card/Next").Click();
            Frame();
            Frame();
            Assert.Equal(next, world.scenes.current);
            Assert.Equal(next, world.settings.GetString("level"));
        }
        Assert.Equal(11, LevelReach.Furthest(world.settings));
    }

    [Theory]
    [InlineData(LevelScreens.GameOverTitle, "GameOver/Card/Retry")]
    [InlineData(LevelScreens.FinishTitle, "Finish/Card/Retry")]
    public void Retry_builds_the_level_again_from_scratch_and_starts_the_run_at_once_leaving_the_stored_level(string card, string retry)
    {
        File.WriteAllText(Path.Combine(dataFolder, StoredSettings.FileName), """{"level":"L3"}""");
        Launch();
        // Kept to prove below that Retry built a new scene: this manager must be destroyed and a
        // different one found in its place.
        var before = Manager;
        Tap("Start/Play");
        Manager.SetPanel(card);

        Tap(retry);
        Frame();

        Assert.Equal("L3", world.scenes.current);
        Assert.True(before.destroyed);
        Assert.NotSame(before, Manager);
        Assert.Equal(LevelScreens.GameTitle, Manager.currentPanelTitle);
        Assert.True(driver.game!.isPlaying);
        Assert.False(At<Panel>(card).isActive);
        Assert.Single(world.FindAll<PanelManager>());
        // The marker that asks for an immediate start must be gone once it has been obeyed, or
        // later loads would skip the start screen too.
        Assert.Empty(world.FindAll<RestartAtOnce>());
        Assert.Equal("L3", world.settings.GetString("level"));

        // The request is used up: the next load of the level shows its start screen again.
        Manager.ReloadScene();
        Frame();
        Assert.Equal(LevelScreens.StartTitle, Manager.currentPanelTitle);
        Assert.False(driver.game!.isPlaying);
    }

    /// <summary>
    /// The cases cover numbers out of range (L0, L-3, L1000000), a number with leading zeros, names
    /// that are not levels, an empty name, JSON cut off midway and text that is not JSON. Each must
    /// lead to L1 and not to a failed launch.
    /// </summary>
    [Theory]
    [InlineData("""{"level":"L0"}""")]
    [InlineData("""{"level":"L1000000"}""")]
    [InlineData("""{"level":"L007"}""")]
    [InlineData("""{"level":"L-3"}""")]
    [InlineData("""{"level":"Puzzle"}""")]
    [InlineData("""{"level":"Boot"}""")]
    [InlineData("""{"level":""}""")]
    [InlineData("""{"level":"L""")]
    [InlineData("not settings at all")]
    public void A_damaged_or_unknown_stored_level_starts_the_first_level(string file)
    {
        File.WriteAllText(Path.Combine(dataFolder, StoredSettings.FileName), file);
        Launch();
        Assert.Equal("L1", world.scenes.current);
    }

    [Fact]
    public void The_puzzle_button_opens_the_puzzle()
    {
        Launch();
        Tap("Start/Puzzle");
        Frame();
        Assert.Equal(PuzzleScene.Name, world.scenes.current);
    }

    [Fact]
    public void Settings_are_changed_in_the_dialog_stored_and_read_back_on_the_next_launch()
    {
        Launch();
        Tap("Start/Settings");
        Assert.True(At<Panel>(SettingsDialog.Title).isActive);
        // The dialog lies over the start screen without replacing it as the current panel.
        Assert.Equal(LevelScreens.StartTitle, Manager.currentPanelTitle);
        Assert.Equal("100", At<Label>("Settings/Card/VolumeValue").text);

        // The slider runs on a scale of 100 while the sound volume runs from 0 to 1, so 40 on the
        // slider is read back as 0.4 after the next launch.
        At<Slider>("Settings/Card/Volume").value = 0;
        Frame();
        Assert.Equal(0f, world.sound.volume);
        Assert.Equal("0", At<Label>("Settings/Card/VolumeValue").text);
        Assert.True(Manager.transform.Find("Settings/Card/Muted")!.sceneObject.activeSelf);
        // Leaves a value that is neither the initial 100 nor the muted 0, so the check after the
        // relaunch can only pass if it was stored.
        At<Slider>("Settings/Card/Volume").value = 40;

        Tap("Settings/Card/PlayerName");
        driver.Type("Ada");
        Frame();
        // Enter commits the typed name, and the greeting behind the dialog must follow at once,
        // without another frame.
        driver.PressKey(Key.Enter);
        Assert.Equal("Hi, Ada!", At<Label>("Start/LevelCard/Greeting").text);

        Tap("Settings/Card/Close");
        Assert.False(At<Panel>(SettingsDialog.Title).isActive);

        Launch();
        Assert.Equal(0.4f, world.sound.volume);
        Assert.Equal("Hi, Ada!", At<Label>("Start/LevelCard/Greeting").text);
        Manager.SetPanel(SettingsDialog.Title);
        Frame();
        Assert.Equal(40f, At<Slider>("Settings/Card/Volume").value);
        Assert.Equal("40", At<Label>("Settings/Card/VolumeValue").text);
        Assert.False(Manager.transform.Find("Settings/Card/Muted")!.sceneObject.activeSelf);
        Assert.Equal("Ada", At<InputFieldHelper>("Settings/Card/PlayerName").text);
    }

    [Fact]
    public void The_level_choice_jumps_to_a_level_and_stores_it()
    {
        Launch();
        Manager.SetPanel(SettingsDialog.Title);
        Frame();
        var level = At<DropdownHelper>("Settings/Card/Level");
        Assert.Equal(Enumerable.Range(1, 9).Select(n => $"Level {n}"), level.dropdown.options);
        // The value is an index from zero, so Level 1 is 0 and Level 5, chosen below, is 4.
        Assert.Equal(0, level.value);

        Tap("Settings/Card/Level");
        // The open list hangs directly under the manager and not under the dialog, hence the path
        // without "Settings/Card".
        Tap("Dropdown List/Options/Level 5");
        Frame();

        Assert.Equal("L5", world.scenes.current);
        Assert.Equal("L5", world.settings.GetString("level"));
        Manager.SetPanel(SettingsDialog.Title);
        Assert.Equal(4, At<DropdownHelper>("Settings/Card/Level").value);
    }
}
