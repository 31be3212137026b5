namespace Swarmgate.Engine;

/// <summary>Something drawn in one colour that an animation's colour track can drive.</summary>
public interface IColored
{
    Color color { get; set; }
}
