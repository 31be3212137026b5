namespace Swarmgate.Game;

/// <summary>Which objects pass: those on a layer of the mask, or those whose tag is listed.</summary>
public sealed class Filter
{
    public int layerMask = 0;
    public string[] tags = { "Player" };
}
