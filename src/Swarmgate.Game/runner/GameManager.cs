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

    public override void OnCreate() => instance = this;

    /// <summary>Hands the horizontal drag of the last frame to the player, in thousandths of the screen width.</summary>
    public override void OnPhysicsStep()
    {
        if (!isPlaying) return;
        float move = controller.velocity.X / world.input.screenWidth * 1000;
        player.MovePosition(move);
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
