/*
 * Checks how a label's alpha depends on its distance from the camera, with and without the near
 * limits used for gates. Each measurement builds its own small world, runs one step and reads the
 * alpha.
 */
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;

namespace Swarmgate.Playthrough.Tests.Runner;

public sealed class DistanceLabelTests
{
    /// <summary>The label's alpha with the camera <paramref name="distance"/> units in front of it.</summary>
    static float AlphaAt(float distance, DistanceLabel fit)
    {
        var world = new World(new WorldOptions { seed = 1 });
        Label label = null!;
        world.BuildScene(() =>
        {
            var camera = new SceneObject("camera");
            // The text stays at the origin, so the camera's z alone sets the distance.
            camera.transform.position = new Vector3(0, 0, -distance);
            camera.Add(new Camera());
            world.Add(camera);
            var text = new SceneObject("text");
            label = text.Add(new Label { text = "+5", color = Color.white });
            text.Add(fit);
            world.Add(text);
        });
        world.Step(0.02f);
        return label.color.a;
    }

    [Theory]
    [InlineData(20f, 1f, 1f)]
    [InlineData(9f, 1f, 0.57f)]
    [InlineData(8f, 1f, 0f)]
    [InlineData(30f, 0.5f, 0.5f)]
    public void A_gate_rule_hides_as_the_camera_closes_in_while_other_labels_fade_only_far_away(float distance, float plain, float gateRule)
    {
        Assert.Equal(plain, AlphaAt(distance, new DistanceLabel()), 2);
        // Between 9.3 and 8.6 the alpha falls from full to nothing: at 9 it is (9 - 8.6) / 0.7,
        // about 0.57, and at 8 it is 0. At 30 both labels are at 0.5, from the far fade.
        Assert.Equal(gateRule, AlphaAt(distance, new DistanceLabel { fadeNear = 9.3f, hideNear = 8.6f }), 2);
    }
}
