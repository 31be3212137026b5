namespace Swarmgate.Engine;

/// <summary>A physics volume on a scene object.</summary>
public abstract class Volume : Behaviour
{
    public bool isTrigger = true;
}
