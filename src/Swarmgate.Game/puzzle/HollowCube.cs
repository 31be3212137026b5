using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>An edge probe: a copy of the cuboid's shape placed where a roll would land, telling whether that spot is off the platform.</summary>
public sealed class HollowCube : Behaviour
{
    const string EdgeTag = "Edge";

    public bool EdgeCollided;

    public override void OnActivate() => EdgeCollided = false;

    public override void OnTriggerEnter(Volume other) => MarkEdge(other);

    public override void OnTriggerStay(Volume other) => MarkEdge(other);

    public override void OnTriggerLeave(Volume other)
    {
        if (other.sceneObject.tag == EdgeTag) EdgeCollided = false;
    }

    public bool Collided() => EdgeCollided;

    public void ResetHollow() => EdgeCollided = false;

    void MarkEdge(Volume other)
    {
        if (other.sceneObject.tag == EdgeTag) EdgeCollided = true;
    }
}
