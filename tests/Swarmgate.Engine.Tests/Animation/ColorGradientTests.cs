/*
 * Checks that a gradient blends its colour keys and its alpha keys as two separate tracks,
 * comparing hand-worked samples channel by channel.
 */
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Animation;

public class ColorGradientTests
{
    /// <summary>
    /// The colour keys are listed out of time order, so the samples only come out right if the
    /// gradient sorts them.
    /// </summary>
    static readonly ColorGradient redToBlue = new(
        [(0.8f, Color.blue), (0.2f, Color.red)],
        [(0f, 1f), (0.5f, 0f), (1f, 0.5f)]);

    /// <summary>
    /// At 0.65 the colour is 0.45 / 0.6 = 0.75 of the way to blue, while alpha is 0.15 / 0.5 = 0.3
    /// of the way from 0 to 0.5.
    /// </summary>
    public static TheoryData<float, Color> Cases => new()
    {
        { 0.2f, new Color(1, 0, 0, 0.6f) },       // at a colour key
        { 0.5f, new Color(0.5f, 0, 0.5f, 0f) },   // between colour keys, at an alpha key
        { 0.65f, new Color(0.25f, 0, 0.75f, 0.15f) },
        { 0f, new Color(1, 0, 0, 1f) },           // before the first colour key
        { 0.9f, new Color(0, 0, 1, 0.4f) },       // after the last colour key
        { -2f, new Color(1, 0, 0, 1f) },          // clamped to 0-1
        { 5f, new Color(0, 0, 1, 0.5f) },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Blends_color_and_alpha_keys_separately_and_clamps(float t, Color expected)
    {
        var c = redToBlue.Evaluate(t);
        Assert.Equal(expected.r, c.r, 5);
        Assert.Equal(expected.g, c.g, 5);
        Assert.Equal(expected.b, c.b, 5);
        Assert.Equal(expected.a, c.a, 5);
    }

    /// <summary>
    /// The white key carries alpha 0, which must be ignored.
    /// </summary>
    [Fact]
    public void Without_alpha_keys_the_gradient_is_opaque() =>
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), new ColorGradient([(0f, Color.black), (1f, Color.white.WithAlpha(0f))]).Evaluate(0.5f));
}
