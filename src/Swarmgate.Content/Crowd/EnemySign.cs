using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// A board on two posts behind the enemy group with the number of its fighters still standing, so
/// that the crowd can be weighed against it on the way in and the fight followed as it goes.
/// </summary>
public sealed class EnemySign : Behaviour
{
    static readonly Color Board = Color.FromBytes(170, 30, 50);
    static readonly Color Post = Color.FromBytes(90, 62, 44);

    public List<Character> enemies = new();
    public Label label = null!;
    int shown = -1;

    public static EnemySign Build(Transform arena, Vector3 position, List<Character> enemies)
    {
        var sign = new SceneObject("enemy sign", arena);
        sign.transform.localPosition = position;
        var t = sign.transform;
        foreach (float side in new[] { -1f, 1f })
            RunnerLooks.Add(t, "post", Shape.Cylinder, Post, new Vector3(side * 0.9f, 1.1f, 0), new Vector3(0.12f, 2.2f, 0.12f), shadow: true);
        RunnerLooks.Add(t, "board", Shape.Cube, Board, new Vector3(0, 2.1f, 0), new Vector3(2.2f, 0.9f, 0.08f));
        var text = new SceneObject("count", t);
        text.transform.localPosition = new Vector3(0, 2.1f, -0.1f);
        var label = text.Add(new Label { fontSize = 84, bold = true, color = Color.white });
        text.Add(new DistanceLabel { fontSize = 84 });
        return sign.Add(new EnemySign { enemies = enemies, label = label });
    }

    public override void OnFrame()
    {
        int standing = 0;
        foreach (var enemy in enemies)
            if (enemy.isAlive) standing++;
        label.ShowNumber(standing, ref shown);
    }
}
