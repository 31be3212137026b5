using System.Collections;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Reads, writes and fills the dropdown on its object, found again whenever the cached one is gone.</summary>
public class DropdownHelper : Behaviour
{
    Dropdown? _dropdown;

    public Dropdown dropdown
    {
        get
        {
            if (_dropdown == null || _dropdown.destroyed) _dropdown = GetBehaviour<Dropdown>()!;
            return _dropdown;
        }
    }

    public int value
    {
        get => dropdown.value;
        set => dropdown.value = value;
    }

    public void SetValueWithoutNotify(int value) => dropdown.SetValueWithoutNotify(value);

    /// <summary>Replaces the options by the text forms of the items, keeping the selection index and notifying no one.</summary>
    public void Setup(IEnumerable txt)
    {
        int selected = dropdown.value;
        dropdown.SetValueWithoutNotify(0);
        dropdown.ClearOptions();
        dropdown.AddOptions(txt.ToStrings());
        dropdown.SetValueWithoutNotify(selected);
    }
}
