using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game.Tests.Runner;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>
/// A runner scene with one target five units ahead of the player: a walker that carries it by a
/// curve and along a path, the target's trigger volume, a body that tips over, a health label, an
/// arrow holder and a hit effect. <see cref="Strike"/> sends a carried member into the target.
/// </summary>
sealed class TargetRig : IDisposable
{
    public static readonly Vector3 At = new(0, 0, 5);

    public readonly RunnerWorld run;
    public Enemy enemy = null!;
    public Transformer mover = null!;
    public AlignPath path = null!;
    public Transform holder = null!;

    public static readonly Template Effect = new("hit effect", () => new SceneObject("hit effect"));

    public TargetRig(int members, PlayerBase? player = null, Action<Enemy>? setup = null)
    {
        run = new RunnerWorld(player, p => p.startArrows = members, world =>
        {
            var walker = new SceneObject("walker");
            walker.transform.position = At;
            mover = walker.Add(new Transformer { anchor = walker.transform });
            var spline = new SceneObject("spline").Add(new BezierSpline { points = [At, At, At, At] });
            path = walker.Add(new AlignPath { path = spline, target = walker.transform, time = 10 });
            var target = new SceneObject("target", walker.transform);
            target.Add(new BoxVolume { size = Vector3.One });
            var body = new SceneObject("body", target.transform);
            body.transform.localEulerAngles = new Vector3(0, 90, 0);
            holder = new SceneObject("holder", target.transform).transform;
            holder.localPosition = new Vector3(0, 0.5f, 0.3f);
            var label = new SceneObject("health", target.transform).Add(new Label());
            enemy = target.Add(new Enemy { fallTransform = body.transform, arrowHolder = holder, hitEffect = Effect, txtHealth = label });
            setup?.Invoke(enemy);
            world.Add(spline.sceneObject);
            world.Add(walker);
        });
    }

    public World world => run.world;

    public void Dispose() => run.Dispose();

    public PlayerBase player => run.player;

    /// <summary>Takes the newest member still carried and puts it inside the target for one frame.</summary>
    public Arrow Strike()
    {
        var member = player.arrows.Last(a => a.transform.parent != null);
        member.transform.SetParent(null);
        member.transform.position = enemy.transform.position;
        run.Step();
        return member;
    }
}
