using System.Reflection;
using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>
/// What the game keeps for the whole process rather than per world: the run manager created last
/// and the subscribers of the shared swipe event. A world that is dropped without tearing its scene
/// down leaves both behind, so every driver clears them when it starts and when it is done. (The drag
/// areas' shared do-nothing callbacks are read-only and need no clearing.) Because this state is
/// shared, worlds that use it run one after another in a process, never side by side.
/// </summary>
public static class ProcessState
{
    static readonly PropertyInfo runManager = typeof(GameManager).GetProperty(nameof(GameManager.instance))
        ?? throw new MissingMemberException(nameof(GameManager), nameof(GameManager.instance));

    static readonly FieldInfo swipeSubscribers = typeof(RotateControl).GetField(nameof(RotateControl.OnSwipe), BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new MissingMemberException(nameof(RotateControl), nameof(RotateControl.OnSwipe));

    public static void Reset()
    {
        runManager.SetValue(null, null);
        swipeSubscribers.SetValue(null, null);
    }
}
