using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>The pause menu over a level: while it is shown the world's clock stands still.</summary>
public sealed class PauseMenu : Panel
{
    public const string Title = "Pause";

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        world.clock.timeScale = value ? 0f : 1f;
    }

    // Leaving the level from the menu (restart, another level) must not leave the clock stopped.
    public override void OnDestroy() => world.clock.timeScale = 1f;
}
