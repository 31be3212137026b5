using System.Numerics;
using Swarmgate.Desktop.Rendering;

namespace Swarmgate.Desktop.Tests;

public class BlobShadowsTests
{
    static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    readonly BlobShadows shadows = new();

    public BlobShadowsTests()
    {
        shadows.AddGround(Box(new(0, -0.5f, 0), new(10, 1, 10)));  // floor, top at 0
        shadows.AddGround(Box(new(3, 0.5f, 0), new(2, 1, 2)));     // step, top at 1
        shadows.AddGround(Box(new(0, 5.5f, 0), new(10, 1, 10)));   // roof, top at 6
    }

    [Theory]
    [InlineData(0f, 0f, 0.02f)]    // on the floor, under the roof
    [InlineData(3f, 1f, 1.02f)]    // on the step, above the floor
    [InlineData(3f, 0.97f, 1.02f)] // sunk a little into the step
    [InlineData(0f, 7f, 6.02f)]    // on the roof
    public void LandsOnTheHighestGroundBelow(float x, float bottom, float y)
    {
        shadows.AddCaster(Box(new(x, bottom + 0.5f, 0), new(0.5f, 1, 0.5f)));
        var disc = Assert.Single(shadows.Place(transposed: false).ToArray());
        Assert.Equal(new Vector3(x, y, 0), disc.Translation);
    }

    [Fact]
    public void ShrinksAsTheCasterRisesAndIsGoneWhereThereIsNoGround()
    {
        shadows.AddCaster(Box(new(-2, 0.5f, 0), new(1, 1, 2)));
        shadows.AddCaster(Box(new(-2, 2.5f, 0), new(1, 1, 2)));
        shadows.AddCaster(Box(new(20, 0.5f, 0), new(1, 1, 1)));
        var discs = shadows.Place(transposed: false).ToArray();

        Assert.Equal(2, discs.Length);
        Assert.True(discs[0].M33 > discs[0].M11, "the disc follows the caster's longer side");
        Assert.Equal(discs[0].M11 / 3f, discs[1].M11, 4);
    }

    [Fact]
    public void A_piece_too_narrow_to_stand_on_catches_no_shadow()
    {
        shadows.AddGround(Box(new(-4, 0.5f, 0), new(0.1f, 1, 3)));   // a panel, top at 1
        shadows.AddGround(Box(new(-4, 0.75f, 0), new(0.2f, 0.1f, 0.2f))); // a swarm member's part, top at 0.8
        shadows.AddCaster(Box(new(-4, 1.5f, 0), new(0.5f, 1, 0.5f)));
        var disc = Assert.Single(shadows.Place(transposed: false).ToArray());
        Assert.Equal(0.02f, disc.Translation.Y, 4);
    }
}
