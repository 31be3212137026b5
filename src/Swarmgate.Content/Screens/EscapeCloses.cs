using Swarmgate.Engine;

namespace Swarmgate.Content.Screens;

/// <summary>Marks an overlay that is not one of a panel manager's dialogs (the puzzle's layout select): while it is shown, Escape closes it first.</summary>
public sealed class EscapeCloses : Behaviour
{
    public Action close = null!;
}
