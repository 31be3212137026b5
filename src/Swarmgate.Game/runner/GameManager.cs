using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The run manager of a runner level: whether a run is in progress, the steering hand-off to the
/// player while it is, and the screen for each turn of the run.
/// </summary>
public class GameManager : Behaviour
{
    /// <summary>The run manager created last.</summary>
    public static GameManager instance { get; private set; } = null!;

    public PlayerBase player = null!;
    public Spawner spawner = null!;
    public DragArea controller = null!;
    public Panel gamePanel = null!;
    public Panel gameOverPanel = null!;
    public Panel finishPanel = null!;
    public bool isPlaying { get; private set; }

    /// <summary>Horizontal drag of the frames since the last physics step, in screen pixels.</summary>
    float dragSinceStep;

    public override void OnCreate() => instance = this;

    /// <summary>
    /// For a host: the run manager of <paramref name="world"/>, or of no world, is no longer the one;
    /// without a world, none is.
    /// </summary>
    internal static void ForgetInstance(World? world = null)
    {
        if (world == null || instance?.sceneObject.world is not { } own || own == world) instance = null!;
    }

    /// <summary>
    /// Hands the player the horizontal drag made since the last physics step, in thousandths of the
    /// screen width: frames and physics steps do not keep the same pace, so each frame's drag is
    /// gathered here and given to exactly one step. A screen without width steers nothing.
    /// </summary>
    public override void OnPhysicsStep()
    {
        float drag = dragSinceStep;
        dragSinceStep = 0;
        if (!isPlaying) return;
        int width = world.input.screenWidth;
        player.MovePosition(width > 0 ? drag / width * 1000 : 0);
    }

    public override void OnFrame()
    {
        if (isPlaying) dragSinceStep += controller.velocity.X;
    }

    public void Play()
    {
        isPlaying = true;
        gamePanel.SetPanel();
    }

    public void GameOver()
    {
        isPlaying = false;
        gameOverPanel.SetPanel();
    }

    public void Finish()
    {
        isPlaying = false;
        finishPanel.SetPanel();
    }
}
