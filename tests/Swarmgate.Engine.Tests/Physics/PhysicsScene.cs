using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Physics;

/// <summary>Writes every trigger report its object receives as "receiver enter|stay|leave other".</summary>
sealed class TriggerLog : Behaviour
{
    readonly List<string> log;

    public TriggerLog(List<string> log) => this.log = log;

    public override void OnTriggerEnter(Volume other) => log.Add($"{name} enter {other.name}");
    public override void OnTriggerStay(Volume other) => log.Add($"{name} stay {other.name}");
    public override void OnTriggerLeave(Volume other) => log.Add($"{name} leave {other.name}");
}

/// <summary>A world of named objects with volumes, each carrying a <see cref="TriggerLog"/>, stepped one physics step at a time.</summary>
public sealed class PhysicsScene
{
    public readonly World world = new();
    public readonly List<string> log = new();

    public static Volume Shape(string kind) => kind switch
    {
        "box" => new BoxVolume(),
        "sphere" => new SphereVolume(),
        _ => throw new ArgumentException(kind),
    };

    public SceneObject Add(string name, Volume volume, Vector3 position, bool body = false, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.transform.localPosition = position;
        obj.Add(volume);
        if (body) obj.Add(new RigidBody { isKinematic = true });
        obj.Add(new TriggerLog(log));
        if (parent == null) world.Add(obj);
        else obj.transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    public SceneObject AddEmpty(string name, bool body = false)
    {
        var obj = new SceneObject(name);
        if (body) obj.Add(new RigidBody { isKinematic = true });
        world.Add(obj);
        return obj;
    }

    /// <summary>Runs one frame of exactly one physics step and returns the reports it made, in order.</summary>
    public string[] Step()
    {
        log.Clear();
        world.Step(world.clock.fixedDeltaTime);
        return log.ToArray();
    }
}
