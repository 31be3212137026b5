using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>Keeps the runner figure running for as long as the run is on, the knife finale included: the figure drives its wall of knives.</summary>
public sealed class KnifeFigure : Behaviour
{
    public GameManager game = null!;
    public AnimationController animator = null!;

    public override void OnFrame() => animator.SetBool(FigureParts.Running, game.isPlaying);
}
