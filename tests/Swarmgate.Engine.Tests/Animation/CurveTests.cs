using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Animation;

public class CurveTests
{
    static Curve Make(string name) => name switch
    {
        "linear" => Curve.Linear(0, 0, 1, 1),
        "linear loop" => new Curve(Curve.Linear(0, 0, 1, 1).Keys.ToArray()) { preWrap = CurveWrap.Loop, postWrap = CurveWrap.Loop },
        "ease" => Curve.EaseInOut(0, 0, 2, 10),
        "three keys" => new Curve(new Keyframe(2, 4), new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0)),
        "constant" => Curve.Constant(7),
        "single" => new Curve(new Keyframe(3, 5)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    // Straight line: exact at the keys, proportional between them, held outside them.
    [InlineData("linear", 0f, 0f)]
    [InlineData("linear", 1f, 1f)]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("linear", 0.6f, 0.6f)]
    [InlineData("linear", -3f, 0f)]
    [InlineData("linear", 4f, 1f)]
    // Looping repeats the keyed span on both sides.
    [InlineData("linear loop", 1.25f, 0.25f)]
    [InlineData("linear loop", 3.5f, 0.5f)]
    [InlineData("linear loop", -0.25f, 0.75f)]
    // Ease in and out: flat ends, symmetric about the middle.
    [InlineData("ease", 1f, 5f)]
    [InlineData("ease", 0.5f, 1.5625f)]
    [InlineData("ease", 1.5f, 8.4375f)]
    [InlineData("ease", 2f, 10f)]
    // Keys are sorted by time; tangents shape each segment (Hermite): 0.5 -> 0.25*0 + 0.125*1*2 + 0.5*1 - 0.125*0.
    [InlineData("three keys", 0.5f, 0.75f)]
    [InlineData("three keys", 1f, 1f)]
    [InlineData("three keys", 1.5f, 2.5f)]
    [InlineData("three keys", 9f, 4f)]
    [InlineData("constant", -1f, 7f)]
    [InlineData("constant", 0.5f, 7f)]
    [InlineData("single", 0f, 5f)]
    [InlineData("single", 10f, 5f)]
    public void Evaluates_at_between_and_outside_the_keys(string curve, float t, float expected) =>
        Assert.Equal(expected, Make(curve).Evaluate(t), 5);

    [Fact]
    public void An_empty_curve_gives_zero() => Assert.Equal(0f, new Curve().Evaluate(0.5f));
}
