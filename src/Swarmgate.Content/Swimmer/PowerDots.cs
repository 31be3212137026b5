using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>Shows as many of its dots, nearest first, as the power meter's share of its range.</summary>
public sealed class PowerDots : Behaviour
{
    public SceneObject[] dots = [];
    public Slider meter = null!;

    public override void OnFrame()
    {
        int shown = (int)MathF.Ceiling(meter.normalizedValue * dots.Length);
        for (int i = 0; i < dots.Length; i++) dots[i].SetActive(i < shown);
    }
}
