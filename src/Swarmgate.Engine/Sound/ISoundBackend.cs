namespace Swarmgate.Engine;

/// <summary>Where sounds are played: the audio device on the desktop, a recording in tests.</summary>
public interface ISoundBackend
{
}

public sealed class SilentSoundBackend : ISoundBackend
{
}
