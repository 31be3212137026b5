/*
 * Checks that an object passes a filter when its layer is in the mask or its tag is in the list,
 * with neither needing the other. Cases feeds one table through the Validate overloads, which take
 * a Filter, a mask with tags, or either alone, so that they cannot drift apart.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Util;

public class FilterTests
{
    static SceneObject Obj(string tag, int layer) => new() { tag = tag, layer = layer };

    /// <summary>
    /// Each row gives tag, layer, mask, tags and the expected result. The layer is an index and the
    /// mask holds bits: layer 5 matches 1 &lt;&lt; 5. Bit 31 makes the mask negative, so a test for
    /// a result above zero would miss it.
    /// </summary>
    public static TheoryData<string, int, int, string[], bool> Cases => new()
    {
        { "Player", 0, 0, new[] { "Player" }, true },
        { "Player", 31, 0, new[] { "Player" }, true },
        { "player", 0, 0, new[] { "Player" }, false },   // tags compare exactly
        { "Enemy", 0, 0, new[] { "Player" }, false },
        { "Enemy", 5, 1 << 5, new[] { "Player" }, true }, // the layer alone suffices
        { "Enemy", 5, 1 << 5, Array.Empty<string>(), true },
        { "Enemy", 31, 1 << 31, Array.Empty<string>(), true },
        { "Enemy", 4, 1 << 5, new[] { "Player" }, false },
        { "Player", 5, 0, Array.Empty<string>(), false },  // empty mask and list pass nothing
        { "Gate", 2, 0, new[] { "Player", "Gate" }, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_object_passes_by_layer_or_by_tag(string tag, int layer, int mask, string[] tags, bool passes)
    {
        var obj = Obj(tag, layer);
        Assert.Equal(passes, obj.Validate(new Filter { layerMask = mask, tags = tags }));
        Assert.Equal(passes, obj.Validate(mask, tags));
        Assert.Equal(passes, obj.Validate(mask) || obj.Validate(tags));
    }

    [Fact]
    public void The_default_filter_accepts_exactly_the_player_tag()
    {
        var filter = new Filter();
        Assert.Equal(0, filter.layerMask);
        // Layer 7 cannot match an empty mask, so the tag alone lets this object through.
        Assert.True(Obj("Player", 7).Validate(filter));
        Assert.False(Obj("Untagged", 0).Validate(filter));
    }
}
