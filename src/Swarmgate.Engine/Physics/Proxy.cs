namespace Swarmgate.Engine;

/// <summary>What the pair search needs to know of one live volume during a step.</summary>
internal struct Proxy
{
    public WorldShape shape;
    public SceneObject owner;
    public bool isTrigger;

    /// <summary>The volume's object or one of its ancestors carries a rigid body.</summary>
    public bool moving;

    /// <summary>Two volumes make a pair when they sit on different objects, one is a trigger, one moves, and their bounds overlap.</summary>
    public static bool Pairs(in Proxy a, in Proxy b) =>
        (a.moving || b.moving) && (a.isTrigger || b.isTrigger) && a.owner != b.owner && a.shape.BoundsOverlap(b.shape);
}
