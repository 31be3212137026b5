using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Reads and writes the text label on its object, found on first use.</summary>
public class TextHelper : Behaviour
{
    Label? _tmpText;

    public Label tmpText => _tmpText ?? Load();

    public Label Load() => _tmpText = GetBehaviour<Label>()!;

    public string text
    {
        get => tmpText.text;
        set => tmpText.text = value;
    }
}
