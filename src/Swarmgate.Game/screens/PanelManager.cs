using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A panel that shows one of its panels at a time and hides the rest; dialog panels go on top of the
/// current one without replacing it. It also carries the scene operations of the level flow.
/// </summary>
public class PanelManager : Panel
{
    public int startPanel;
    public List<Panel> panels = new();

    Panel? _currentPanel;

    /// <summary>The first panel manager of the scene, looked up anew each time.</summary>
    public static PanelManager? Instance(World world) => world.Find<PanelManager>();

    public Canvas? canvas => GetBehaviour<Canvas>();

    public int currentPanel => IndexOf(_currentPanel);

    public string currentPanelTitle => panels[currentPanel].title;

    public override void OnCreate()
    {
        foreach (var panel in panels) panel.Setup(this);
        if (startPanel >= 0) SetPanel(startPanel);
        world.targetFrameRate = 60;
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        SetPanel(value ? currentPanel : -1);
    }

    /// <summary>
    /// Shows a dialog in front of the others, or shows an ordinary panel behind its siblings and hides
    /// every other panel. An index out of range hides every panel and keeps the current one.
    /// </summary>
    public virtual void SetPanel(int index)
    {
        if (index >= 0 && index < panels.Count && panels[index].dialog)
        {
            panels[index].SetActive(true);
            panels[index].transform.SetAsLastSibling();
            return;
        }
        for (int i = 0; i < panels.Count; i++)
        {
            if (i == index)
            {
                panels[i].transform.SetAsFirstSibling();
                _currentPanel = panels[i];
            }
            panels[i].SetActive(i == index);
        }
    }

    public void SetPanel(string title) => SetPanel(IndexOf(GetPanel(title)));

    public void SetPanel(Panel p) => SetPanel(IndexOf(p));

    public void ChangePanel(int change) => SetPanel(Wrap(currentPanel + change));

    public void NextPanel() => SetPanel(Wrap(currentPanel + 1));

    public Panel? GetPanel(string title)
    {
        foreach (var panel in panels)
            if (panel.title == title) return panel;
        return null;
    }

    public int IndexOf(Panel? p) => p == null ? -1 : panels.IndexOf(p);

    // With no panels there is nothing to wrap onto: -1 shows none.
    int Wrap(int x)
    {
        int n = panels.Count;
        if (n == 0) return -1;
        return (int)(x - Math.Floor((double)x / n) * n);
    }

    // ----- the level flow

    public void LoadScene(string name) => world.scenes.Load(name);

    public void ReloadScene() => world.scenes.Reload();

    /// <summary>Stores the level after the current one and goes through the loader.</summary>
    public void NextLevel()
    {
        if (Levels.Next(world.scenes.current) is not string next) return;
        world.settings.SetString(Levels.SettingKey, next);
        LevelReach.Note(world.settings, next);
        LoadScene(Levels.LoaderScene);
    }
}
