using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Reads and writes the input field on its object, found on first use unless the scene sets it.</summary>
public class InputFieldHelper : Behaviour
{
    public InputField? _inputField;

    public InputField inputField => _inputField ?? Load();

    public InputField Load() => _inputField = GetBehaviour<InputField>()!;

    public string text
    {
        get => inputField.text;
        set => inputField.text = value;
    }

    public void SetTextWithoutNotify(string text) => inputField.SetTextWithoutNotify(text);
}
