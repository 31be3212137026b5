using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>One piece of track, on the root of a piece template.</summary>
public class Chunk : Behaviour
{
    /// <summary>The piece's length along the world forward axis.</summary>
    public float length = 3;
}
