using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Screens;

/// <summary>The sparks that fly out of a star of the finish card as it lights, built with the card and flown by <see cref="Play"/>.</summary>
public sealed class StarBurst : Behaviour
{
    const int Sparks = 8;
    const float Reach = 110f, Seconds = 0.45f;
    static readonly Vector2 SparkSize = new(22, 22);

    readonly List<(UIRect rect, Image image, Vector2 outward)> sparks = new();

    public static void Build(SceneObject star)
    {
        var burst = star.Add(new StarBurst());
        for (int i = 0; i < Sparks; i++)
        {
            float angle = MathF.Tau * i / Sparks;
            var spark = new SceneObject("Spark" + (i + 1), star.transform);
            var rect = spark.Add(new UIRect().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, SparkSize));
            var image = spark.Add(new Image { color = ScreenKit.StarFill.WithAlpha(0), rounded = 11f, raycastTarget = false });
            burst.sparks.Add((rect, image, new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
    }

    /// <summary>Places the sparks <paramref name="age"/> seconds after the star lit; gone once they have flown.</summary>
    public void Play(float age)
    {
        float t = Math.Clamp(age / Seconds, 0f, 1f);
        float reach = Reach * (1 - (1 - t) * (1 - t));
        foreach (var (rect, image, outward) in sparks)
        {
            rect.anchoredPosition = outward * reach;
            image.color = ScreenKit.StarFill.WithAlpha(1 - t);
        }
    }
}
