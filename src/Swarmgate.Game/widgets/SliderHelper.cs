using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Shows the slider on its object, rounded, in a label, and switches a panel.</summary>
public class SliderHelper : Behaviour
{
    public SceneObject panel = null!;
    public TextHelper text = null!;
    /// <summary>Rounding steps per unit: 100 shows hundredths.</summary>
    public float round = 100f;
    /// <summary>Whether <see cref="SetActive"/> may show the panel at all.</summary>
    public bool active;

    Slider slider = null!;
    float shown = float.NaN;

    public override void OnActivate() => slider = GetBehaviour<Slider>()!;

    // The text is formatted only when the rounded value changes, so a still slider costs nothing.
    public override void OnFrame()
    {
        float rounded = slider.value.Round(round);
        if (rounded == 0f) rounded = 0f; // shows 0, never -0
        if (rounded == shown) return;
        shown = rounded;
        text.text = rounded.ToString(CultureInfo.InvariantCulture);
    }

    public void SetActive(bool b) => panel.SetActive(active && b);
}
