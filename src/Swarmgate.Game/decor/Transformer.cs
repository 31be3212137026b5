using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Drives an anchor's local position and rotation by a curve of the game clock.</summary>
public class Transformer : Behaviour
{
    public Transform anchor = null!;
    public bool doPosition = false;
    /// <summary>Local position at curve value 1.</summary>
    public Vector3 position = Vector3.Zero;
    public bool doRotation = false;
    /// <summary>Local Euler angles at curve value 1.</summary>
    public Vector3 rotation = Vector3.Zero;
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    /// <summary>Curve time per second of game clock.</summary>
    public float speed = 1f;
    /// <summary>Curve time at game clock 0.</summary>
    public float offset = 0f;

    public override void OnFrame()
    {
        float s = offset + world.clock.time * speed;
        if (doPosition) anchor.localPosition = position * curve.Evaluate(s);
        if (doRotation) anchor.localEulerAngles = rotation * curve.Evaluate(s);
    }
}
