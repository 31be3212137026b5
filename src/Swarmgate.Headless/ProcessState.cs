using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>
/// What the game keeps for the whole process rather than per world: the run manager created last
/// and the listeners of the shared swipe event. A world that is dropped without tearing its scene
/// down would leave both behind, so a host lets go of its world's share when it is done with it.
/// (The drag areas' shared do-nothing callbacks are read-only and need no clearing.)
/// </summary>
static class ProcessState
{
    /// <summary>What <paramref name="world"/> left behind goes.</summary>
    public static void Forget(World world)
    {
        GameManager.ForgetInstance(world);
        RotateControl.ForgetSwipeListeners(world);
    }

    /// <summary>What any world left behind goes: for a run that takes the process over, as the application does.</summary>
    public static void Reset()
    {
        GameManager.ForgetInstance();
        RotateControl.ForgetSwipeListeners();
    }
}
