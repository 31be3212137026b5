using System.Reflection;
using System.Security.Cryptography;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Replays;

/// <summary>
/// Which release and which build of the game's rules and content this is. The fingerprint is the
/// product version and a hash of the module version ids of the engine, game and content assemblies.
/// The compiler derives each id from what it compiled, so any change to how play goes gives another
/// fingerprint, and rebuilding the same code gives the same one, whichever platform it is built for,
/// ahead of time or not. A Debug and a Release build of the same code are different builds.
/// </summary>
public static class GameBuild
{
    /// <summary>The product version ("1.0.0"), set once for every assembly in Directory.Build.props.</summary>
    public static string Version { get; } = VersionOf(typeof(GameBuild).Assembly);

    /// <summary>The hash of the assemblies, as "3f9a0c21d4e5b687".</summary>
    public static string Code { get; } = Of(typeof(World).Assembly, typeof(GameManager).Assembly, typeof(GameScenes).Assembly);

    /// <summary>The version and the hash, as "1.0.0+3f9a0c21d4e5b687": what a replay records and checks.</summary>
    public static string Fingerprint { get; } = $"{Version}+{Code}";

    /// <summary>The informational version without the commit the SDK appends after a '+'.</summary>
    static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        int plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }

    static string Of(params Assembly[] assemblies)
    {
        var ids = assemblies.SelectMany(a => a.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        return Convert.ToHexStringLower(SHA256.HashData(ids), 0, 8);
    }
}
