using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Axe;

/// <summary>
/// A strike spends the first axe of the swarm's list, so once the swarm is thrown the list must stay
/// in the order the axes fly, furthest along the throw first; else a wall is paid with axes still
/// behind it and the ones that reached it fly on.
/// </summary>
[Collection("Global")]
public sealed class ThrowOrderTests
{
    /// <summary>
    /// Reads the thrown swarm's order at the end of every frame, from the axes' own places along the
    /// throw. The list is put in order at the order's turn in a physics step, when the axes walked
    /// before it have made that step's move and the rest have not; all fly the same way at the same
    /// speed, so an ordered list reads ordered to within one step's move. Members left in the order
    /// they joined the swarm are out by far more: a ring's width across.
    /// </summary>
    sealed class FlightOrder : Behaviour
    {
        const float Rounding = 1e-3f;

        public PlayerAxe player = null!;
        public int stepsSinceThrow, framesRead;
        public string? firstMisorder;

        public override void OnPhysicsStep()
        {
            if (player.isOver) stepsSinceThrow++;
        }

        public override void OnLateFrame()
        {
            // Once the volley is at rest, what is left is thrown again, target by target: that is no longer one throw's order.
            if (stepsSinceThrow == 0 || player.arrows.Count < 2 || player.arrows.TrueForAll(axe => axe.finished)) return;
            framesRead++;
            var along = player.cursor.transform.forward;
            float oneStep = player.arrows[0].moveSpeed * world.clock.fixedDeltaTime;
            for (int i = 1; i < player.arrows.Count && firstMisorder == null; i++)
            {
                float ahead = Vector3.Dot(player.arrows[i - 1].transform.position, along);
                float next = Vector3.Dot(player.arrows[i].transform.position, along);
                if (next > ahead + oneStep + Rounding)
                    firstMisorder = $"{framesRead} frames after the throw axe {i} of {player.arrows.Count} is {next - ahead:0.###} ahead of the one before it";
            }
        }
    }

    [Theory]
    [InlineData("L1")]
    [InlineData("L5")]
    public void The_thrown_axes_are_spent_furthest_along_the_throw_first(string level)
    {
        using var driver = new GameDriver(level, seed: 1);
        var axe = (PlayerAxe)driver.game!.player;
        var order = axe.sceneObject.Add(new FlightOrder { player = axe });

        Assert.True(new SteeringBot(GateChoices.Best).Play(driver).ended);

        Assert.True(order.framesRead > 10, $"the swarm was read in flight for {order.framesRead} frames only");
        Assert.Null(order.firstMisorder);
    }
}
