namespace Swarmgate.Engine;

/// <summary>
/// Colour over 0-1: red, green and blue from the colour keys, alpha from the alpha keys (1 without any),
/// each blended linearly between neighbouring keys and held beyond the end keys.
/// </summary>
public sealed class ColorGradient
{
    readonly float[] colorTimes;
    readonly Color[] colors;
    readonly float[] alphaTimes;
    readonly float[] alphas;

    public ColorGradient((float time, Color color)[] colorKeys, (float time, float alpha)[]? alphaKeys = null)
    {
        var sortedColors = colorKeys.OrderBy(k => k.time).ToArray();
        colorTimes = sortedColors.Select(k => k.time).ToArray();
        colors = sortedColors.Select(k => k.color).ToArray();
        var sortedAlphas = (alphaKeys ?? []).OrderBy(k => k.time).ToArray();
        alphaTimes = sortedAlphas.Select(k => k.time).ToArray();
        alphas = sortedAlphas.Select(k => k.alpha).ToArray();
    }

    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var rgb = EvaluateColor(t);
        return new Color(rgb.r, rgb.g, rgb.b, EvaluateAlpha(t));
    }

    Color EvaluateColor(float t)
    {
        if (colors.Length == 0) return Color.white;
        int i = LastKeyAtOrBefore(colorTimes, t);
        if (i < 0) return colors[0];
        if (i == colors.Length - 1) return colors[i];
        return Color.Lerp(colors[i], colors[i + 1], Fraction(colorTimes[i], colorTimes[i + 1], t));
    }

    float EvaluateAlpha(float t)
    {
        if (alphas.Length == 0) return 1f;
        int i = LastKeyAtOrBefore(alphaTimes, t);
        if (i < 0) return alphas[0];
        if (i == alphas.Length - 1) return alphas[i];
        return alphas[i] + (alphas[i + 1] - alphas[i]) * Fraction(alphaTimes[i], alphaTimes[i + 1], t);
    }

    /// <summary>Index of the last key at or before t, or -1 before the first key.</summary>
    static int LastKeyAtOrBefore(float[] times, float t)
    {
        int i = -1;
        while (i + 1 < times.Length && times[i + 1] <= t) i++;
        return i;
    }

    static float Fraction(float t0, float t1, float t) => t1 <= t0 ? 1f : (t - t0) / (t1 - t0);
}
