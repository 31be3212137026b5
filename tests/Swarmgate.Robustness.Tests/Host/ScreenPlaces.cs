using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Robustness.Tests.Host;

/// <summary>
/// Where the controls the window tests press lie in the game's window as it opens (540 x 960, pixels
/// from the top left), read from the same screens laid out headless, so a change of layout moves the presses with it.
/// </summary>
sealed record ScreenPlaces((int x, int y) settings, (int x, int y) name, (int left, int right, int y) volume)
{
    public static ScreenPlaces OfFirstLevel()
    {
        using var driver = new GameDriver("L1");
        driver.Step();
        var screens = PanelManager.Instance(driver.world)!.transform;
        var settings = Rect(screens, "Start/Settings");
        var name = Rect(screens, "Settings/Card/PlayerName");
        var volume = Rect(screens, "Settings/Card/Volume");
        return new ScreenPlaces(Middle(settings), Middle(name), ((int)volume.xMin + 10, (int)volume.xMax - 10, Middle(volume).y));
    }

    static Rect Rect(Transform screens, string path)
    {
        var element = screens.Find(path)?.sceneObject ?? throw new InvalidOperationException($"The screens have no '{path}'.");
        UILayout.Place(element, out var rect, out _);
        return rect;
    }

    static (int x, int y) Middle(Rect rect) => ((int)rect.center.X, GameDriver.ScreenHeight - (int)rect.center.Y);
}
