/*
 * Checks which builder a scene name reaches when a single registration and a family rule could
 * both claim it: the constructor sets up both anew for each case, and each builder writes its own
 * text to the list the test reads after one step.
 */
namespace Swarmgate.Engine.Tests.Core;

/// <summary>A family of scenes resolved by name, beside scenes registered one by one.</summary>
public class SceneFamilyTests
{
    readonly World world = new();
    readonly List<string> built = new();

    public SceneFamilyTests()
    {
        world.scenes.Register("Room7", _ => built.Add("named Room7"));
        world.scenes.RegisterFamily(name => name.StartsWith("Room", StringComparison.Ordinal) ? _ => built.Add("family " + name) : null);
    }

    [Theory]
    [InlineData("Room42", true, "family Room42")]
    [InlineData("Room7", true, "named Room7")]
    [InlineData("Hall", false, null)]
    public void A_name_is_built_by_its_own_registration_first_then_by_a_family(string name, bool exists, string? builtAs)
    {
        Assert.Equal(exists, world.scenes.Exists(name));
        Assert.Equal(exists, world.scenes.Load(name));
        world.Step(1f / 60f);
        Assert.Equal(builtAs == null ? [] : [builtAs], built);
        // A name resolved through the family must not join the listed names.
        Assert.DoesNotContain("Room42", world.scenes.names);
    }
}
