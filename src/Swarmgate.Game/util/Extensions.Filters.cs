using Swarmgate.Engine;

namespace Swarmgate.Game;

public static partial class Extensions
{
    public static bool Validate(this SceneObject obj, Filter filter) => obj.Validate(filter.layerMask, filter.tags);

    /// <summary>True when the object's layer is in the mask or its tag is listed (exact, case-sensitive).</summary>
    public static bool Validate(this SceneObject obj, int layer, string[] tags) => obj.Validate(layer) || obj.Validate(tags);

    public static bool Validate(this SceneObject obj, string[] tags) => Array.IndexOf(tags, obj.tag) >= 0;

    public static bool Validate(this SceneObject obj, int layer)
    {
        int bit = 1 << obj.layer;
        return (layer | bit) == layer;
    }
}
