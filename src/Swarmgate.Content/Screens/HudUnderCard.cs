using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>
/// On a result screen held back by <see cref="ScreenHoldBack"/>: keeps the game screen's display
/// (the bar, the goal line, the score) showing under it until the card is fully up, so that what
/// the finale is scoring stays in view while it plays out. The game screen takes no presses, so the
/// card's buttons work as before.
/// </summary>
public sealed class HudUnderCard : Behaviour
{
    public Panel hud = null!;

    public override void OnEnable()
    {
        if (GetBehaviour<Panel>() is { isActive: true }) hud.sceneObject.SetActive(true);
    }

    public override void OnFrame()
    {
        if (hud.isActive || !hud.sceneObject.activeSelf || !GetBehaviour<HeldBack>()!.isUp) return;
        hud.sceneObject.SetActive(false);
    }
}
