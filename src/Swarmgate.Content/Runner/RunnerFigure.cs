using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// The figure that carries the swarm: runs while the run is on, stands still before it, while
/// aiming and once the run is over, and throws once the swarm has left. It turns with the swarm's
/// container, so that it faces where the swarm is aimed.
/// </summary>
public sealed class RunnerFigure : Behaviour
{
    public PlayerBase player = null!;
    public GameManager game = null!;
    public AnimationController animator = null!;

    public override void OnFrame()
    {
        animator.SetBool(FigureParts.Running, game.isPlaying && !player.isFinishing);
        animator.SetBool(FigureParts.Thrown, player.isOver);
        transform.rotation = player.container.rotation;
    }
}
