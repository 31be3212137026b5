using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// A physics volume on a scene object. Trigger volumes report the volumes that enter, stay in and
/// leave them; a solid volume (not a trigger) is only seen by triggers. The volume takes part while
/// it is enabled on an active object.
/// </summary>
public abstract class Volume : Behaviour
{
    public bool isTrigger = true;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    private protected Volume() { }

    /// <summary>Order in which volumes first joined the physics; reports within a step follow it.</summary>
    internal int id;

    /// <summary>Changes every time the volume joins the physics, so that a volume that went away and came back enters afresh.</summary>
    internal int stamp;

    /// <summary>Place in the physics' list of live volumes, -1 while the volume takes no part.</summary>
    internal int slot = -1;

    /// <summary>A volume back for another life joins the physics as a new one: a new id, and reports as if never seen.</summary>
    protected internal override void OnReuse(Behaviour built)
    {
        var volume = (Volume)built;
        id = volume.id;
        stamp = volume.stamp;
        slot = volume.slot;
    }

    public sealed override void OnEnable() => world.physics.Add(this);
    public sealed override void OnDisable() => world.physics.Remove(this);

    /// <summary>Sets the volume's shape in world space, given the object's local-to-world matrix.</summary>
    internal abstract void Measure(in Matrix4x4 localToWorld, ref WorldShape shape);
}
