using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>
/// What the game keeps for the whole process rather than per world: the run manager created last
/// and the subscribers of the shared swipe event. A world that is dropped without tearing its scene
/// down leaves both behind, so the host clears them when a world starts and when it is done with.
/// (The drag areas' shared do-nothing callbacks are read-only and need no clearing.) Because this
/// state is shared, worlds that use it run one after another in a process, never side by side.
/// </summary>
static class ProcessState
{
    public static void Reset()
    {
        GameManager.ForgetInstance();
        RotateControl.ForgetSwipeListeners();
    }
}
