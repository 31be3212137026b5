/*
 * Checks that drags reach the player as moves while a run is being played and at no other time. A
 * SteeredPlayer records each MovePosition call in a RunnerWorld, and the test goes through idle,
 * Play and game over, comparing the list after each stage.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Runner;

[Collection("Global")]
public class GameManagerTests
{
    sealed class SteeredPlayer : PlayerBase
    {
        public readonly List<float> moves = new();
        public override void MovePosition(float move) => moves.Add(move);
    }

    static PointerEventData Drag(int id, float dx) => new(id) { dragging = true, delta = new Vector2(dx, 0) };

    [Fact]
    public void The_drag_steers_the_player_in_thousandths_of_the_screen_width_only_while_playing()
    {
        var player = new SteeredPlayer();
        using var run = new RunnerWorld(player);
        Assert.Same(run.game, GameManager.instance);
        run.world.input.screenWidth = 1000;
        run.drag.OnDrag(Drag(0, 5));

        run.Step(3);
        Assert.Empty(player.moves);

        // Nothing was recorded in the three frames before this call, although a drag was already
        // waiting.
        run.game.Play();
        Assert.True(run.game.isPlaying);
        Assert.Equal("Game", run.shownPanel);
        run.drag.OnDrag(Drag(1, 15));
        // A frame of 0.04 seconds holds two physics steps, hence two entries per frame in the
        // list.
        run.Step(1, 0.04f);
        Assert.Equal(new[] { 0f, 0f }, player.moves); // the frame's drag arrives after its physics steps
        run.Step(1, 0.04f);
        Assert.Equal(new[] { 0f, 0f, 10f, 0f }, player.moves); // and is handed to one step only

        run.game.Finish();
        // The list stays at four entries from here on, which shows that steering ends with the
        // run.
        run.game.GameOver();
        run.Step(3);
        Assert.Equal(4, player.moves.Count);
        Assert.False(run.game.isPlaying);
        Assert.Equal("GameOver", run.shownPanel);
    }
}
