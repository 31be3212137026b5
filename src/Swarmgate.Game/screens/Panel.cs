using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A screen of the user interface, shown and hidden by the <see cref="PanelManager"/> that lists it.
/// Derived screens use the engine's creation, activation, frame and physics-step hooks as they need.
/// </summary>
public class Panel : Behaviour
{
    public string title = "Panel";
    /// <summary>Shown on top of the current panel instead of replacing it.</summary>
    public bool dialog;

    /// <summary>The manager that lists this panel; set by the manager when it is created.</summary>
    public PanelManager panelManager { get; private set; } = null!;

    /// <summary>Whether the panel was last shown (true) or hidden (false).</summary>
    public bool isActive { get; private set; }

    public virtual void Setup(PanelManager panelManager) => this.panelManager = panelManager;

    public virtual void SetActive(bool value)
    {
        isActive = value;
        sceneObject.SetActive(value);
    }

    /// <summary>A message whose meaning each kind of panel defines; a plain panel ignores it.</summary>
    public virtual void Action(object[] obj) { }

    /// <summary>Asks the manager to show this panel.</summary>
    public void SetPanel() => panelManager.SetPanel(panelManager.IndexOf(this));
}
