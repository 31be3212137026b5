using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

static class ScreenHoldBack
{
    /// <summary>
    /// Keeps a screen see-through for <paramref name="seconds"/> after it appears and then fades it in,
    /// so that the finale can be seen playing out before the card covers it. Only colours are
    /// animated: the screen's buttons take presses at once.
    /// </summary>
    public static void Add(SceneObject screen, float seconds)
    {
        float up = seconds + FadeSeconds;
        var clip = new AnimationClip("hold back", up);
        foreach (var (path, graphic) in Graphics(screen.transform, ""))
            clip.Color(path, (0f, graphic.color.WithAlpha(0)), (seconds, graphic.color.WithAlpha(0)), (up, graphic.color));
        screen.Add(new AnimationController()).AddState("Hold back", clip);
        screen.Add(new HeldBack { seconds = up });
    }

    const float FadeSeconds = 0.3f;

    /// <summary>Whether <paramref name="screen"/> is shown and, if it is held back, fully faded in.</summary>
    public static bool IsUp(Panel screen) => screen.isActive && (screen.GetBehaviour<HeldBack>()?.isUp ?? true);

    static IEnumerable<(string path, Graphic graphic)> Graphics(Transform node, string path)
    {
        if (node.sceneObject.GetBehaviour<Graphic>() is Graphic own) yield return (path, own);
        foreach (var child in node.Children)
            foreach (var found in Graphics(child, path.Length == 0 ? child.sceneObject.name : path + "/" + child.sceneObject.name))
                yield return found;
    }
}
