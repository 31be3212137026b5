using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Content.Screens;

/// <summary>The player's stored choices besides the level: sound volume and name.</summary>
public static class PlayerOptions
{
    public const string VolumeKey = "volume";
    public const string PlayerNameKey = "playerName";
    /// <summary>Longest name, in whole characters.</summary>
    public const int NameLimit = 16;

    /// <summary>The stored volume, 0-1; full volume when nothing readable is stored.</summary>
    public static float Volume(World world) =>
        float.TryParse(world.settings.GetString(VolumeKey), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? Math.Clamp(v, 0f, 1f)
            : 1f;

    public static void ApplyVolume(World world) => world.sound.volume = Volume(world);

    public static void SetVolume(World world, float volume)
    {
        world.sound.volume = volume;
        world.settings.SetString(VolumeKey, volume.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stored name, cut to <see cref="NameLimit"/> however long the file holds it.</summary>
    public static string PlayerName(World world) => InputField.Cap(world.settings.GetString(PlayerNameKey), NameLimit);

    public static void SetPlayerName(World world, string name) => world.settings.SetString(PlayerNameKey, name);
}
