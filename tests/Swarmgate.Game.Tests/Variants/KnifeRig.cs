using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game.Tests.Runner;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>
/// A runner scene with a knife thrower starting at z = 0, its finish line at <see cref="LineZ"/>,
/// multiplier marks at the given depths, a camera child under the camera rig, a count label on a
/// badge, one score label and the progress slider.
/// </summary>
sealed class KnifeRig : IDisposable
{
    public const float LineZ = 10;

    public readonly RunnerWorld run;
    public readonly PlayerKnife knife;
    public Transform view = null!;

    public KnifeRig(Action<PlayerKnife>? setup = null, params float[] marks)
    {
        knife = Equip(new PlayerKnife(), marks);
        run = new RunnerWorld(knife, _ =>
        {
            view = new SceneObject("camera", knife.cam).transform;
            setup?.Invoke(knife);
        }, world => world.Add(knife.path.sceneObject));
    }

    /// <summary>Gives <paramref name="knife"/> its finish line, marks, labels and slider.</summary>
    public static PlayerKnife Equip(PlayerKnife knife, params float[] marks)
    {
        knife.finishLine = At("finish line", LineZ);
        knife.scoreMultiper = marks.Select(z => At("mark", z)).ToArray();
        var badge = new SceneObject("count badge");
        knife.txtCurrentCount = new SceneObject("count", badge.transform).Add(new Label());
        knife.txtScore = [new SceneObject("score").Add(new Label())];
        knife.path = new SceneObject("path").Add(new Slider());
        return knife;
    }

    static Transform At(string name, float z)
    {
        var obj = new SceneObject(name);
        obj.transform.position = new Vector3(0, 0, z);
        return obj.transform;
    }

    public World world => run.world;

    public void Dispose() => run.Dispose();

    public SceneObject countBadge => knife.txtCurrentCount.transform.parent!.sceneObject;

    public void Step(int frames = 1) => run.Step(frames);

    /// <summary>Puts the player at <paramref name="z"/> and steps one frame, which begins the finale past the line.</summary>
    public void PlaceAt(float z)
    {
        knife.transform.position = knife.transform.position with { Z = z };
        Step();
    }
}
