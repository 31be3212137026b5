using System.Numerics;
using Swarmgate.Content.Puzzle;
using Swarmgate.Content.Shop;
using Swarmgate.Engine;
using Swarmgate.Game;
using static Swarmgate.Content.Screens.ScreenKit;

namespace Swarmgate.Content.Screens;

/// <summary>
/// The screens of a runner level on their canvas: start, game, game over and finish, with the
/// pause menu and the settings dialog on top. <see cref="play"/> shows the game screen until a
/// run manager takes it over; <see cref="retry"/> reloads the level and <see cref="next"/> goes on.
/// </summary>
public sealed class LevelScreens
{
    public const string StartTitle = "Start";
    public const string GameTitle = "Game";
    public const string GameOverTitle = "GameOver";
    public const string FinishTitle = "Finish";
    const string Cleared = "COMPLETE!", CameShort = "SO CLOSE!";
    static readonly (Vector2 position, Vector2 size) RetryBesideNext = (new(-250, 150), new(300, 160)), RetryAlone = (new(0, 150), new(560, 190));

    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at its upper edge. Offsets from Top are
    /// therefore negative to move down into the parent, and offsets from Bottom are positive.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public PanelManager manager { get; }
    public Panel start { get; }
    public Panel game { get; }
    public Panel gameOver { get; }
    public Panel finish { get; }
    public SettingsDialog settings { get; }
    public ShopDialog shop { get; }
    public Button shopButton { get; }
    public PauseMenu pause { get; }
    public Button resume { get; }
    public Button play { get; }
    public Button puzzle { get; }
    public Button settingsButton { get; }
    public Button retry { get; }
    public Button next { get; }
    /// <summary>The finish card's second button: the same level again, at once.</summary>
    public Button finishRetry { get; }
    /// <summary>The start screen's account of the level so far: its stars, its best and its goal.</summary>
    public StartRecord startRecord { get; }
    /// <summary>The finish card's heading: "COMPLETE!" for a run that cleared the level.</summary>
    public Label finishHeading { get; }
    /// <summary>What the run must reach, on the game screen; its chip is hidden while it is empty.</summary>
    public Label goal { get; }
    /// <summary>The share of the level run so far, along the top of the game screen.</summary>
    public Slider progress { get; }
    /// <summary>Three stars, lit for the share of its goal the run reached; hidden for a level that reports none.</summary>
    public Label[] finishStars { get; }
    /// <summary>The line under the finish card's heading: "Level N cleared", or how the run stood against its goal.</summary>
    public Label finishLine { get; }
    public Label finishCount { get; }
    public Label finishResult { get; }
    public Label finishBest { get; }
    /// <summary>The coins the run has put in the purse.</summary>
    public Label finishCoins { get; }
    /// <summary>
    /// Holds the general line "The swarm ran out" from the start, so the card reads properly even
    /// if no particular cause is written.
    /// </summary>
    public Label gameOverCause { get; }
    /// <summary>How far the lost run got.</summary>
    public Label gameOverReach { get; }

    /// <summary>The canvas object that holds every screen.</summary>
    public SceneObject canvas => manager.sceneObject;

    LevelScreens(World world, int levelNumber)
    {
        var root = new SceneObject("Screens");
        root.Add(new Canvas());
        root.Add(new UIRect());
        manager = root.Add(new PanelManager { title = "Screens" });

        (start, play, puzzle, settingsButton, var greeting, startRecord) = BuildStart(root, world, levelNumber);
        (game, progress, goal) = BuildGame(root, levelNumber);
        (gameOver, retry, gameOverCause) = BuildEnd(root, GameOverTitle, "GAME OVER", "The swarm ran out", "Retry", LoseFill);
        (finish, next, finishLine) = BuildEnd(root, FinishTitle, Cleared, $"Level {levelNumber} cleared", "Next", WinFill);
        finishHeading = finishLine.transform.parent!.Find("Heading")!.sceneObject.GetBehaviour<Label>()!;
        finishRetry = BuildRetryBeside(next);
        (finishStars, finishCount, finishResult, finishBest, finishCoins) = BuildResults(finishLine.transform.parent!.sceneObject);
        gameOverReach = Text(gameOverCause.transform.parent!.sceneObject, "Reach", "", 64f, Ink, Top, new Vector2(0, -470), new Vector2(820, 80));
        (pause, resume, var restart, var pauseSettings, var quit) = BuildPause(root, levelNumber);
        settings = new SettingsDialog(world, root, manager, levelNumber, name => greeting.text = Greeting(name));
        shop = new ShopDialog(world, root);
        shopButton = Button(start.sceneObject, "Shop", "Shop", StarFill, Bottom, new Vector2(-340, 130), new Vector2(280, 130), 56f);
        manager.panels.AddRange([start, game, gameOver, finish, pause, settings.panel, shop.panel]);
        foreach (var main in new[] { play, retry, next, finishRetry, resume, settings.close, shop.close }) main.sceneObject.Add(new MainButton());

        OnClick(world, play, () => game.SetPanel());
        OnClick(world, puzzle, () => manager.LoadScene(PuzzleScene.Name));
        puzzle.sceneObject.SetActive(world.scenes.Exists(PuzzleScene.Name));
        OnClick(world, settingsButton, () => manager.SetPanel(SettingsDialog.Title));
        OnClick(world, shopButton, () =>
        {
            shop.Refresh();
            manager.SetPanel(ShopDialog.Title);
        });
        foreach (var again in new[] { retry, finishRetry, restart }) OnClick(world, again, () => RestartAtOnce.Request(world));
        OnClick(world, next, manager.NextLevel);
        OnClick(world, resume, () => pause.SetActive(false));
        OnClick(world, pauseSettings, () => manager.SetPanel(SettingsDialog.Title));
        OnClick(world, quit, world.Quit);
        world.Add(root);
    }

    /// <summary>Has <paramref name="button"/> click and then do <paramref name="action"/>.</summary>
    public static void OnClick(World world, Button button, Action action) => button.onClick = ScreenSounds.Clicked(world, action);

    /// <summary>Builds the screens of level <paramref name="levelNumber"/> into the scene being built.</summary>
    public static LevelScreens Build(World world, int levelNumber) => new(world, levelNumber);

    /// <summary>
    /// The level's card fills the band above the first row of gates, so that the gates to come can be
    /// read before the run starts; the buttons that leave the level's screen sit in a row at the bottom.
    /// </summary>
    static (Panel, Button play, Button puzzle, Button gear, Label greeting, StartRecord record) BuildStart(SceneObject root, World world, int levelNumber)
    {
        var panel = Panel(root, new Panel(), StartTitle);
        var obj = panel.sceneObject;

        var card = Card(obj, "LevelCard", Top, new Vector2(0, -150), new Vector2(1000, 260), CardFill, 56f);
        Text(card, "Caption", "LEVEL", 64f, QuietFill, Top, new Vector2(-340, -78), new Vector2(240, 90));
        Text(card, "LevelNumber", levelNumber.ToString(), 120f, Ink, Top, new Vector2(-60, -78), new Vector2(300, 130), TextAlign.Left);
        var stars = new Label[LevelRecords.MostStars];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Text(card, "Star" + (i + 1), "★", 90f, Faint, Top, new Vector2(210 + i * 90, -78), new Vector2(90, 110));
        var best = Text(card, "Best", "", 48f, Ink, Top, new Vector2(-240, -165), new Vector2(460, 70), TextAlign.Left, bold: false);
        var greeting = Text(card, "Greeting", Greeting(PlayerOptions.PlayerName(world)), 48f, Ink, Top, new Vector2(240, -165), new Vector2(460, 70), TextAlign.Right, bold: false);
        var goal = Text(card, "Goal", "", 44f, QuietFill, Top, new Vector2(0, -222), new Vector2(940, 64));

        var gear = Button(obj, "Settings", "Settings", QuietFill, Bottom, new Vector2(340, 130), new Vector2(280, 130), 56f);
        var hint = Card(obj, "Hint", Bottom, new Vector2(0, 490), new Vector2(620, 100), HintFill, 50f);
        Text(hint, "Text", "Drag or ← → to steer", 56f, Color.white, Middle, Vector2.Zero, new Vector2(600, 100));
        var play = Button(obj, "Play", "Play", PlayFill, Bottom, new Vector2(0, 330), new Vector2(640, 190), 120f);
        var puzzle = Button(obj, "Puzzle", "Puzzle", PuzzleFill, Bottom, new Vector2(0, 130), new Vector2(340, 130), 72f);
        var record = new StartRecord(stars, best, goal);
        record.Show(LevelRecords.Stars(world, levelNumber), LevelRecords.Best(world, levelNumber));
        return (panel, play, puzzle, gear, greeting, record);
    }

    /// <summary>
    /// A name of no characters takes its own branch, so the card never shows "Hi, !".
    /// </summary>
    static string Greeting(string name) => name.Length == 0 ? "" : $"Hi, {name}!";

    static (Panel, Slider progress, Label goal) BuildGame(SceneObject root, int levelNumber)
    {
        var panel = Panel(root, new Panel(), GameTitle);
        var progress = BuildProgress(panel.sceneObject, levelNumber);
        var chip = Card(panel.sceneObject, "Goal", Top, new Vector2(0, -215), new Vector2(860, 86), HintFill, 43f);
        var goal = Text(chip, "Text", "", 48f, Color.white, Middle, Vector2.Zero, new Vector2(840, 90));
        // The returned label is a child of this chip, so text set on it stays unseen until the
        // chip itself is made active.
        chip.SetActive(false);
        return (panel, progress, goal);
    }

    /// <summary>A bar from this level's number to the next one's, filling as the run goes on; it takes no presses.</summary>
    static Slider BuildProgress(SceneObject panel, int levelNumber)
    {
        var bar = Element(panel, "Progress", Top, new Vector2(0, -100), new Vector2(600, 40));
        bar.Add(new Image { color = BadgeFill, rounded = 20f, raycastTarget = false });
        var area = new SceneObject("Fill Area", bar.transform);
        area.Add(new UIRect().Stretch(left: 6, right: 6, bottom: 6, top: 6));
        var fill = new SceneObject("Fill", area.transform);
        var fillRect = fill.Add(new UIRect());
        fill.Add(new Image { color = PlayFill, rounded = 14f, raycastTarget = false });
        LevelDot(panel, "This", levelNumber, -350, PlayFill, Color.white);
        LevelDot(panel, "Next", Levels.After(levelNumber), 350, BadgeFill, Ink);
        return bar.Add(new Slider { interactable = false, fillRect = fillRect });
    }

    static void LevelDot(SceneObject panel, string name, int number, float x, Color fill, Color ink)
    {
        // The rounding of 52 is half the size of 104, which makes the card a circle.
        var dot = Card(panel, name + "Level", Top, new Vector2(x, -100), new Vector2(104, 104), fill, 52f);
        Text(dot, "Text", number.ToString(), 60f, ink, Middle, Vector2.Zero, new Vector2(104, 104));
    }

    static (PauseMenu, Button resume, Button restart, Button settings, Button quit) BuildPause(SceneObject root, int levelNumber)
    {
        // Being a dialog lets Navigation close it with Escape and keeps Space and Enter to the
        // buttons inside it.
        var panel = Panel(root, new PauseMenu(), PauseMenu.Title, dialog: true);
        Shade(panel.sceneObject, PausedFill);
        var card = Card(panel.sceneObject, "Card", Middle, Vector2.Zero, new Vector2(820, 1120), CardFill, 70f);
        Text(card, "Heading", "PAUSED", 120f, Ink, Top, new Vector2(0, -120), new Vector2(760, 150));
        Text(card, "Level", $"Level {levelNumber}", 56f, QuietFill, Top, new Vector2(0, -225), new Vector2(760, 70), bold: false);
        // The buttons run down the card with gaps of 55, 40 and 40, and Quit ends 90 above the
        // lower edge of the 1120 high card.
        var resume = Button(card, "Resume", "Resume", PlayFill, Top, new Vector2(0, -390), new Vector2(600, 170), 96f);
        var restart = Button(card, "Restart", "Restart", QuietFill, Top, new Vector2(0, -600), new Vector2(600, 140), 72f);
        var settings = Button(card, "Settings", "Settings", QuietFill, Top, new Vector2(0, -780), new Vector2(600, 140), 72f);
        var quit = Button(card, "Quit", "Quit", LoseFill, Top, new Vector2(0, -960), new Vector2(600, 140), 72f);
        return (panel, resume, restart, settings, quit);
    }

    static (Panel, Button, Label line) BuildEnd(SceneObject root, string title, string heading, string line, string action, Color color)
    {
        var panel = Panel(root, new Panel(), title);
        Shade(panel.sceneObject);
        var card = Card(panel.sceneObject, "Card", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900, 1000), CardFill, 70f);
        Text(card, "Heading", heading, 130f, color, Top, new Vector2(0, -130), new Vector2(860, 160));
        var text = Text(card, "Line", line, 56f, Ink, Top, new Vector2(0, -340), new Vector2(820, 140), bold: false);
        var button = Button(card, action, action, color, Bottom, new Vector2(0, 150), new Vector2(560, 190), 100f);
        return (panel, button, text);
    }

    /// <summary>
    /// Puts a Retry button to the left of the finish card's <paramref name="next"/>, which moves over
    /// to make room. While both show, Space and Enter press Next, the first of the card's main buttons.
    /// </summary>
    static Button BuildRetryBeside(Button next)
    {
        var card = next.transform.parent!.sceneObject;
        next.GetBehaviour<UIRect>()!.Anchor(Bottom, new Vector2(170, 150), new Vector2(460, 190));
        return Button(card, "Retry", "Retry", QuietFill, Bottom, RetryBesideNext.position, RetryBesideNext.size, 76f);
    }

    /// <summary>
    /// Words the finish card for a run that reached its level's goal, or for one that came short of
    /// it: that run has not cleared the level, so Next goes and Retry takes the card's main place.
    /// </summary>
    public void ShowCleared(bool cleared)
    {
        finishHeading.text = cleared ? Cleared : CameShort;
        next.sceneObject.SetActive(cleared);
        var (position, size) = cleared ? RetryBesideNext : RetryAlone;
        finishRetry.GetBehaviour<UIRect>()!.Anchor(Bottom, position, size);
    }

    /// <summary>The finish card's account of the run: the count at the line, the variant's own result and the level's best.</summary>
    static (Label[] stars, Label count, Label result, Label best, Label coins) BuildResults(SceneObject card)
    {
        var stars = new Label[LevelRecords.MostStars];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = Text(card, "Star" + (i + 1), "★", 120f, Faint, Top, new Vector2((i - 1) * 130, -255), new Vector2(130, 130));
            StarBurst.Build(stars[i].sceneObject);
        }
        var count = Text(card, "Count", "", 64f, Ink, Top, new Vector2(0, -450), new Vector2(820, 80));
        var result = Text(card, "Result", "", 56f, Ink, Top, new Vector2(0, -530), new Vector2(820, 80), bold: false);
        var best = Text(card, "Best", "", 56f, Ink, Top, new Vector2(0, -610), new Vector2(820, 80));
        var coins = Text(card, "Coins", "", 48f, Darker(StarFill), Top, new Vector2(0, -680), new Vector2(820, 64));
        return (stars, count, result, best, coins);
    }
}
