using Swarmgate.Content.Screens;
using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>The screens a level ends on.</summary>
public static class LevelOutcome
{
    public const string Won = LevelScreens.FinishTitle;
    public const string Lost = LevelScreens.GameOverTitle;

    /// <summary>
    /// Whether the run cleared its level, as a player reads the card: the finish card is up and offers
    /// Next. A run that reached the finish short of its goal gets the finish card without Next.
    /// </summary>
    public static bool Cleared(GameDriver driver) =>
        driver.panel == Won && PanelManager.Instance(driver.world)?.transform.Find(Won + "/Card/Next")?.sceneObject.activeInHierarchy == true;
}
