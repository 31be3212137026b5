/*
 * Builds a tiny world with one player and one multiplier mark, moves the player past the mark by
 * hand and checks sound, colour and size. A recording sound backend stands in for real audio, so
 * the notes played can be read back by name.
 */
using System.Numerics;
using Swarmgate.Content.Knife;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Knife;

[Collection("Global")]
public sealed class MultiplierMarkTests
{
    [Fact]
    public void A_mark_chimes_its_own_note_once_lights_up_and_pops_when_the_player_passes_it()
    {
        var sound = new RecordingSoundBackend();
        var world = new World(new WorldOptions { seed = 1, sound = sound });
        PlayerBase player = null!;
        MultiplierMark mark = null!;
        world.BuildScene(() =>
        {
            var runner = new SceneObject("player");
            player = runner.Add(new PlayerBase());
            world.Add(runner);
            var obj = new SceneObject("mark");
            obj.transform.position = new Vector3(0, 0, 5);
            obj.Add(new SoundSource());
            var sign = new SceneObject("sign", obj.transform);
            var lamp = sign.Add(new Look { color = Color.black });
            mark = obj.Add(new MultiplierMark { multiplier = 3, player = player, sign = sign.transform, lights = [lamp], litColor = Color.red });
            world.Add(obj);
        });
        // One step with the player still at z 0, short of the mark at z 5, shows that it does not
        // count as passed from the start.
        world.Step(0.02f);
        Assert.False(mark.isPassed);

        player.transform.position = new Vector3(0, 0, 5.1f);
        // Thirty steps of 0.02 make 0.6 seconds with the player staying past the mark, so a note
        // repeated on each frame would show up as extra entries.
        for (int i = 0; i < 30; i++) world.Step(0.02f);

        Assert.True(mark.isPassed);
        Assert.Equal(new[] { KnifeSounds.Mark(3).name }, sound.played);
        Assert.Equal(Color.red, mark.lights[0].color);
        Assert.Equal(1.25f, mark.sign.localScale.X, 3);
    }
}
