using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The furthest level a player has been sent on to, kept so that any level up to it can be chosen again.</summary>
public static class LevelReach
{
    /// <summary>The furthest level reached: never below the hand-made levels, which are always open.</summary>
    public static int Furthest(StoredSettings settings) => Math.Max(Levels.Made, Math.Max(
        Levels.NumberOf(settings.GetString(Levels.ReachedKey)), Levels.NumberOf(settings.GetString(Levels.SettingKey))));

    public static void Note(StoredSettings settings, string level)
    {
        int number = Levels.NumberOf(level);
        if (number > Levels.NumberOf(settings.GetString(Levels.ReachedKey))) settings.SetString(Levels.ReachedKey, level);
    }
}
