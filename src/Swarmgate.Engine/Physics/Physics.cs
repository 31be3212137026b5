namespace Swarmgate.Engine;

/// <summary>Trigger volumes, rigid bodies and ray casts of one world.</summary>
public sealed class Physics
{
    readonly World world;

    internal Physics(World world) => this.world = world;

    internal void Step(float step) { }
}
