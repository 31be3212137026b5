using Swarmgate.Content.Screens;

namespace Swarmgate.Headless;

/// <summary>The screens a level ends on.</summary>
public static class LevelOutcome
{
    public const string Won = LevelScreens.FinishTitle;
    public const string Lost = LevelScreens.GameOverTitle;
}
