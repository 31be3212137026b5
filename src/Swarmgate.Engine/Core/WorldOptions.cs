namespace Swarmgate.Engine;

/// <summary>How a world is set up: where its settings live, its random seed, its sound backend and platform.</summary>
public sealed record WorldOptions
{
    /// <summary>Folder of the stored settings file; null keeps settings in memory only.</summary>
    public string? dataDirectory { get; init; }
    public int? seed { get; init; }
    public ISoundBackend? sound { get; init; }
    public RuntimePlatform? platform { get; init; }
    public Action<string>? log { get; init; }
}
