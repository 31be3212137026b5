using Swarmgate.Engine;

namespace Swarmgate.Content.Screens;

/// <summary>On a screen that <see cref="ScreenHoldBack"/> keeps see-through for a while: when it appeared, and whether it is fully up.</summary>
public sealed class HeldBack : Behaviour
{
    /// <summary>Seconds from the screen appearing to the end of its fade in.</summary>
    public float seconds;
    float shownAt;

    public override void OnEnable() => shownAt = world.clock.time;

    public bool isUp => isActiveAndEnabled && world.clock.time - shownAt >= seconds;
}
