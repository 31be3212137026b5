using System.Globalization;
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Replays;

/// <summary>
/// A one-line account of where a run stands, for telling whether a replay ended where its recording
/// did: the scene and frame, the panel shown, the swarm's count, the finale's score, the player's
/// position and a checksum of every object's position, all rounded to hundredths.
/// </summary>
public static class RunDigest
{
    public static string Of(World world)
    {
        var game = world.Find<GameManager>();
        var panel = PanelManager.Instance(world) is { currentPanel: >= 0 } manager ? manager.currentPanelTitle : "-";
        string count = game == null ? "-" : game.player.currentArrowsCount.ToString(CultureInfo.InvariantCulture);
        string score = FinaleReading.Of(world) is { } finale ? finale.value.ToString("0.##", CultureInfo.InvariantCulture) : "-";
        string player = game == null ? "-" : Format(game.player.transform.position);
        return $"scene {world.scenes.current}, frame {world.clock.frameCount}, panel {panel}, count {count}, score {score}, " +
               $"player {player}, positions {Checksum(world):x8}";
    }

    static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({Hundredths(p.X):0.00}, {Hundredths(p.Y):0.00}, {Hundredths(p.Z):0.00})");

    /// <summary>Rounded, and never "-0.00".</summary>
    static float Hundredths(float value) => MathF.Round(value, 2) + 0f;

    /// <summary>FNV-1a over the names and rounded positions of all objects, roots first, children in order.</summary>
    static uint Checksum(World world)
    {
        uint hash = 2166136261;
        foreach (var root in world.Roots) hash = Add(hash, root.transform);
        return hash;
    }

    static uint Add(uint hash, Transform node)
    {
        foreach (char c in node.sceneObject.name) hash = Mix(hash, c);
        var p = node.position;
        hash = Mix(hash, (int)MathF.Round(p.X * 100));
        hash = Mix(hash, (int)MathF.Round(p.Y * 100));
        hash = Mix(hash, (int)MathF.Round(p.Z * 100));
        for (int i = 0; i < node.childCount; i++) hash = Add(hash, node.GetChild(i));
        return hash;
    }

    static uint Mix(uint hash, int value) => (hash ^ (uint)value) * 16777619;
}
