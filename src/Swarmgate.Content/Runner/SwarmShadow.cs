using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>A soft dark pool on the ground under the swarm, as wide as its rings, so that a big swarm reads as one mass.</summary>
public sealed class SwarmShadow : Behaviour
{
    static readonly Color Shade = Color.FromBytes(40, 30, 60, 70);

    public PlayerBase player = null!;
    public Look look = null!;

    /// <summary>Lays the pool under <paramref name="player"/>'s swarm.</summary>
    public static SwarmShadow Build(PlayerBase player)
    {
        var pool = new SceneObject("swarm shadow", player.transform);
        pool.transform.localPosition = new Vector3(0, 0.01f, 0.1f);
        var look = pool.Add(new Look { shape = Shape.Cylinder, color = Shade });
        return pool.Add(new SwarmShadow { player = player, look = look });
    }

    public override void OnFrame()
    {
        int rings = player.isOver ? 0 : Rings(player);
        float width = rings == 0 ? 0 : 2 * rings * player.arrowsRadius + 0.5f;
        look.scale = new Vector3(width, 0.01f, 0.7f + 0.15f * rings);
    }

    /// <summary>How many rings the members fill: ring L holds L × arrowsCount of them.</summary>
    public static int Rings(PlayerBase player)
    {
        int rings = 0;
        for (int held = 0; held < player.arrows.Count; held += (rings + 1) * player.arrowsCount) rings++;
        return rings;
    }
}
