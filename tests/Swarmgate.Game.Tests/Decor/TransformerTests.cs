/*
 * Checks how a Transformer moves and turns its anchor as simulated time passes. Fixture builds a
 * world around one Transformer and hands back the anchor, RunFor advances the clock in
 * quarter-second steps, and the tests then compare the anchor's local pose with values worked out
 * by hand.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Decor;

public class TransformerTests
{
    /// <summary>
    /// The start pose is neither zero nor a driven value, so a part left alone can be told from one
    /// that was driven or cleared.
    /// </summary>
    static readonly Vector3 StartPosition = new(9, 9, 9);
    static readonly Quaternion StartRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);

    static (World world, Transform anchor) Fixture(bool doPosition, bool doRotation, float speed = 1f, float offset = 0f)
    {
        var world = new World();
        var root = new SceneObject("Root");
        var anchor = new SceneObject("Anchor", root.transform).transform;
        anchor.localPosition = StartPosition;
        anchor.localRotation = StartRotation;
        root.Add(new Transformer
        {
            anchor = anchor, doPosition = doPosition, doRotation = doRotation,
            position = new Vector3(2, 4, 6), rotation = new Vector3(0, 90, 0), speed = speed, offset = offset,
        });
        world.Add(root);
        return (world, anchor);
    }

    static void RunFor(World world, float seconds)
    {
        // For 0.5 s the bound is 2, so two steps run; a length that is no multiple of 0.25 is
        // rounded up to a whole step.
        for (int i = 0; i < seconds / 0.25f; i++) world.Step(0.25f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Each_flag_drives_only_its_own_part(bool doPosition, bool doRotation)
    {
        var (world, anchor) = Fixture(doPosition, doRotation);
        RunFor(world, 0.5f);

        // Half a second at speed 1 reaches curve value 0.5: half of (2, 4, 6), and below, half of
        // the 90 degree turn.
        Assert.Equal(doPosition ? new Vector3(1, 2, 3) : StartPosition, anchor.localPosition);
        if (doRotation) Assert.Equal(new Vector3(0, 45, 0), anchor.localEulerAngles);
        else Assert.Equal(StartRotation, anchor.localRotation);
    }

    [Theory]
    [InlineData(1f, 0f, 0.25f, 0.25f)]
    [InlineData(0.5f, 0.25f, 1f, 0.75f)]    // curve time = offset + clock × speed
    [InlineData(1f, 0f, 3f, 1f)]            // the default curve holds its last value
    public void Curve_time_follows_the_clock_by_speed_and_offset(float speed, float offset, float clock, float curveValue)
    {
        var (world, anchor) = Fixture(doPosition: true, doRotation: false, speed, offset);
        RunFor(world, clock);

        Assert.Equal(2f * curveValue, anchor.localPosition.X, 4);
    }
}
