namespace Swarmgate.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? scene { get; init; }
    public int? seed { get; init; }
    public string? dataDirectory { get; init; }
    /// <summary>Quit after this many frames, stepping a fixed 1/60 s each so runs repeat exactly.</summary>
    public int? frames { get; init; }
    /// <summary>PNG file the last frame is saved to.</summary>
    public string? capture { get; init; }
    /// <summary>Replay file the run is saved to when the game closes.</summary>
    public string? record { get; init; }
    /// <summary>Replay file played back instead of the player's input.</summary>
    public string? replay { get; init; }
    public bool help { get; init; }
    public bool version { get; init; }
}
