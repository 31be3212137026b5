using System.Numerics;
using Swarmgate.BareWindow;
using Swarmgate.Content;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>The last axe level at its finale: the swarm grown to a number of members, stopped before the arena and aiming, settled for five seconds.</summary>
static class ArenaWorld
{
    public static World Build(int members)
    {
        var world = new World(new WorldOptions { seed = 1, log = _ => { } });
        world.input.screenWidth = BareMeshes.Width;
        world.input.screenHeight = BareMeshes.Height;
        GameScenes.Register(world);
        world.scenes.LoadImmediate("L9");
        world.Step(1 / 60f);
        var player = (PlayerAxe)GameManager.instance.player;
        player.cursorTime = float.MaxValue;
        player.SetArrows(members);
        GameManager.instance.Play();
        player.transform.position = new Vector3(0, 0, GameManager.instance.spawner.currentLength + 1.01f);
        for (int i = 0; i < 300; i++) world.Step(1 / 60f);
        return world;
    }
}
