using System.Reflection;
using System.Security.Cryptography;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>
/// Which build of the game's rules and content this is: a hash of the module version ids of the
/// engine, game and content assemblies. The compiler derives each id from what it compiled, so any
/// change to how play goes gives another fingerprint, and rebuilding the same code gives the same one.
/// A Debug and a Release build of the same code are different builds.
/// </summary>
public static class GameBuild
{
    public static string Fingerprint { get; } = Of(typeof(World).Assembly, typeof(GameManager).Assembly, typeof(GameScenes).Assembly);

    static string Of(params Assembly[] assemblies)
    {
        var ids = assemblies.SelectMany(a => a.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        return Convert.ToHexStringLower(SHA256.HashData(ids), 0, 8);
    }
}
