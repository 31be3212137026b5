namespace Swarmgate.Engine;

/// <summary>
/// Text in the rectangle of its object. On an object under no canvas it is a world-space label, drawn
/// where its object's position projects on the screen, with its font size in reference pixels.
/// Labels let pointers through by default so that text never swallows a press meant for what lies behind.
/// </summary>
public sealed class Label : Graphic
{
    public string text = "";
    /// <summary>Height of a line in reference pixels.</summary>
    public float fontSize = 48;
    public TextAlign alignment = TextAlign.Center;
    /// <summary>Break lines at spaces to fit the width.</summary>
    public bool wrap;
    public bool bold;
    /// <summary>A world-space label with a visible background sits in a rounded bubble of that colour.</summary>
    public Color background = Color.clear;

    protected internal override void OnReuse(Behaviour built)
    {
        base.OnReuse(built);
        var label = (Label)built;
        text = label.text;
        background = label.background;
    }

    public Label() => raycastTarget = false;

    public bool isWorldSpace => !isOnCanvas;
}
