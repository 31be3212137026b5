using Swarmgate.Engine;

namespace Swarmgate.Content.Screens;

/// <summary>Marks the button that Space and Enter press while its screen is shown: Play, Next, Retry, Resume, Close.</summary>
public sealed class MainButton : Behaviour
{
}
