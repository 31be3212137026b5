using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>
/// The keys that move between screens, in every scene: Escape closes the dialog in front (the
/// puzzle's layout select too), leaves the puzzle, opens the pause menu during a run, goes back from
/// a level's result card to its start screen, does nothing on the start screen, and asks the host to
/// quit anywhere else; Space and Enter press the main button of what is shown. A run in progress
/// pauses when the window loses focus.
/// </summary>
public sealed class Navigation : Behaviour
{
    readonly List<MainButton> mainButtons = new();
    readonly List<InputField> fields = new();
    readonly List<EscapeCloses> overlays = new();

    /// <summary>Adds the navigation to the scene being built.</summary>
    public static void AddTo(World world)
    {
        var obj = new SceneObject("Navigation");
        obj.Add(new Navigation());
        world.Add(obj);
    }

    public override void OnFrame()
    {
        var input = world.input;
        if (input.GetKeyDown(Key.Escape)) Back();
        else if ((input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) && !Typing()) PressMain();
    }

    public override void OnAppPause(bool paused)
    {
        if (!paused || world.Find<GameManager>() is not { isPlaying: true }) return;
        if (Screens()?.GetPanel(PauseMenu.Title) is Panel pause && !pause.isActive) pause.SetPanel();
    }

    void Back()
    {
        var screens = Screens();
        if (screens != null && FrontDialog(screens) is Panel dialog) dialog.SetActive(false);
        else if (OpenOverlay() is EscapeCloses overlay) overlay.close();
        else if (world.Find<LayoutSelect>() is { isOpen: true } select) select.Close();
        else if (world.scenes.current == PuzzleScene.Name) world.scenes.Load(PuzzleScene.RunnerLevel(world));
        else if (screens?.GetPanel(PauseMenu.Title) is Panel pause) BackInLevel(screens, pause);
        else world.Quit();
    }

    /// <summary>Only a run in progress has anything to pause; a result card goes back to the level's start screen.</summary>
    void BackInLevel(PanelManager screens, Panel pause)
    {
        if (world.Find<GameManager>() is { isPlaying: true }) pause.SetPanel();
        else if (screens.currentPanel >= 0 && screens.currentPanelTitle is LevelScreens.FinishTitle or LevelScreens.GameOverTitle) screens.ReloadScene();
    }

    /// <summary>The main button of the dialog in front, or of the screen when no dialog is open.</summary>
    void PressMain()
    {
        var dialog = Screens() is PanelManager screens ? FrontDialog(screens) : null;
        mainButtons.Clear();
        world.FindAll(mainButtons);
        foreach (var main in mainButtons)
        {
            if (dialog != null && !IsWithin(main.transform, dialog.transform)) continue;
            if (main.GetBehaviour<Button>() is { interactable: true } button) button.Click();
            return;
        }
    }

    PanelManager? Screens() => PanelManager.Instance(world);

    EscapeCloses? OpenOverlay()
    {
        overlays.Clear();
        world.FindAll(overlays);
        return overlays.Count > 0 ? overlays[^1] : null;
    }

    /// <summary>The open dialog drawn in front of the others: dialogs move to the last place when shown.</summary>
    static Panel? FrontDialog(PanelManager screens)
    {
        Panel? front = null;
        foreach (var panel in screens.panels)
            if (panel.dialog && panel.isActive && (front == null || panel.transform.GetSiblingIndex() > front.transform.GetSiblingIndex()))
                front = panel;
        return front;
    }

    static bool IsWithin(Transform node, Transform ancestor)
    {
        for (var t = node; t != null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    bool Typing()
    {
        fields.Clear();
        world.FindAll(fields);
        foreach (var field in fields)
            if (field.isFocused) return true;
        return false;
    }
}
