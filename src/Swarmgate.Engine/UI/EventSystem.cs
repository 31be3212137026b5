namespace Swarmgate.Engine;

/// <summary>Delivers pointer events to the user-interface elements under the pointers.</summary>
public sealed class EventSystem
{
    readonly World world;

    internal EventSystem(World world) => this.world = world;

    internal void Process() { }
}
