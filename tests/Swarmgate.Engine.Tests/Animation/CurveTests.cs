using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Animation;

public class CurveTests
{
    static readonly Case<Curve> Linear = new("linear", Curve.Linear(0, 0, 1, 1));
    static readonly Case<Curve> LinearLoop = new("linear loop",
        new Curve(Curve.Linear(0, 0, 1, 1).Keys.ToArray()) { preWrap = CurveWrap.Loop, postWrap = CurveWrap.Loop });
    static readonly Case<Curve> Ease = new("ease", Curve.EaseInOut(0, 0, 2, 10));
    static readonly Case<Curve> ThreeKeys = new("three keys", new Curve(new Keyframe(2, 4), new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0)));
    static readonly Case<Curve> Constant = new("constant", Curve.Constant(7));
    static readonly Case<Curve> Single = new("single", new Curve(new Keyframe(3, 5)));

    public static TheoryData<Case<Curve>, float, float> Evaluations => new()
    {
        // Straight line: exact at the keys, proportional between them, held outside them.
        { Linear, 0f, 0f },
        { Linear, 1f, 1f },
        { Linear, 0.25f, 0.25f },
        { Linear, 0.6f, 0.6f },
        { Linear, -3f, 0f },
        { Linear, 4f, 1f },
        // Looping repeats the keyed span on both sides.
        { LinearLoop, 1.25f, 0.25f },
        { LinearLoop, 3.5f, 0.5f },
        { LinearLoop, -0.25f, 0.75f },
        // Ease in and out: flat ends, symmetric about the middle.
        { Ease, 1f, 5f },
        { Ease, 0.5f, 1.5625f },
        { Ease, 1.5f, 8.4375f },
        { Ease, 2f, 10f },
        // Keys are sorted by time; tangents shape each segment (Hermite): 0.5 -> 0.25*0 + 0.125*1*2 + 0.5*1 - 0.125*0.
        { ThreeKeys, 0.5f, 0.75f },
        { ThreeKeys, 1f, 1f },
        { ThreeKeys, 1.5f, 2.5f },
        { ThreeKeys, 9f, 4f },
        { Constant, -1f, 7f },
        { Constant, 0.5f, 7f },
        { Single, 0f, 5f },
        { Single, 10f, 5f },
    };

    [Theory, MemberData(nameof(Evaluations))]
    public void Evaluates_at_between_and_outside_the_keys(Case<Curve> curve, float t, float expected) =>
        Assert.Equal(expected, curve.value.Evaluate(t), 5);

    [Fact]
    public void An_empty_curve_gives_zero() => Assert.Equal(0f, new Curve().Evaluate(0.5f));
}
