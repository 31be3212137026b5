namespace Swarmgate.Engine;

/// <summary>A flat picture of one colour, optionally with rounded corners and partly filled from the left.</summary>
public sealed class Image : Graphic
{
    /// <summary>The part of the width that is drawn, from the left edge: 0 to 1.</summary>
    public float fillAmount = 1f;
    /// <summary>Corner radius in reference pixels; 0 gives square corners.</summary>
    public float rounded;
}
