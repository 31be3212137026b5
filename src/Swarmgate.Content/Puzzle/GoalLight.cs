using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// Lights the goal up while the cuboid's goal check runs, so the second in which the keys rest
/// shows on the board instead of feeling like dropped keys.
/// </summary>
sealed class GoalLight : Behaviour
{
    const float Blink = 8f;

    public TheCube cube = null!;
    public Look tile = null!;
    public Look[] glow = [];
    public Color color;
    public Color litColor;
    public Color glowColor;
    public Color litGlowColor;

    public override void OnLateFrame()
    {
        bool lit = cube.checkedGoal == sceneObject;
        float beat = 0.5f + 0.5f * MathF.Sin(world.clock.time * Blink);
        tile.color = lit ? Color.Lerp(color, litColor, 0.6f + 0.4f * beat) : color;
        foreach (var look in glow) look.color = lit ? litGlowColor : glowColor;
    }
}
