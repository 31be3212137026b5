using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>Spinning gold coins on the track, each on a spot that glitters and pings once its coin is taken.</summary>
public static class Coins
{
    static readonly Color Gold = Color.FromBytes(255, 200, 40);
    static readonly Color Rim = Color.FromBytes(230, 150, 20);
    const float Height = 0.45f;

    /// <summary>A coin standing at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static Coin Build(Transform parent, Vector3 position)
    {
        var spot = new SceneObject("coin spot", parent);
        spot.transform.localPosition = position;
        var coin = new SceneObject("coin", spot.transform);
        coin.transform.localPosition = new Vector3(0, Height, 0);
        coin.Add(new SphereVolume { radius = 0.32f, isTrigger = true });
        coin.Add(new Spin { degreesPerSecond = 200 });
        RunnerLooks.Add(coin.transform, "face", Shape.Cylinder, Gold, Vector3.Zero, new Vector3(0.34f, 0.06f, 0.34f), RunnerLooks.AlongZ, shadow: true);
        RunnerLooks.Add(coin.transform, "mark", Shape.Cube, Rim, Vector3.Zero, new Vector3(0.06f, 0.18f, 0.08f));
        spot.Add(new SoundSource { volume = 0.8f });
        spot.Add(new CoinTaken { coin = coin });
        return coin.Add(new Coin());
    }

    /// <summary>A line of coins from <paramref name="from"/> to <paramref name="to"/>, one every <paramref name="spacing"/> units.</summary>
    public static void Line(Transform parent, Vector3 from, Vector3 to, float spacing = 0.9f)
    {
        int count = Math.Max(1, (int)(Vector3.Distance(from, to) / spacing));
        for (int i = 0; i <= count; i++) Build(parent, Vector3.Lerp(from, to, (float)i / count));
    }
}
