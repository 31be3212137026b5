using System.Globalization;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>
/// What the player has done on each level, kept in the stored settings: the best of its result and
/// the most stars a run of it earned. Neither is ever lowered.
/// </summary>
public static class LevelRecords
{
    public const int MostStars = 3;

    /// <summary>The key under which the best of level <paramref name="number"/> is stored.</summary>
    public static string BestKey(int number) => "best." + Levels.NameOf(number);

    /// <summary>The key under which the most stars of level <paramref name="number"/> are stored.</summary>
    public static string StarsKey(int number) => "stars." + Levels.NameOf(number);

    /// <summary>The stored best of level <paramref name="number"/>; 0 when there is none.</summary>
    public static int Best(World world, int number) => Read(world, BestKey(number), int.MaxValue);

    /// <summary>The most stars a run of level <paramref name="number"/> earned; 0 when none has.</summary>
    public static int Stars(World world, int number) => Read(world, StarsKey(number), MostStars);

    public static void KeepBest(World world, int number, int best) => KeepHigher(world, BestKey(number), best, Best(world, number));

    public static void KeepStars(World world, int number, int stars) => KeepHigher(world, StarsKey(number), stars, Stars(world, number));

    /// <summary>"★★ · best 7" for a level played, "" for one never finished.</summary>
    public static string Summary(World world, int number)
    {
        int stars = Stars(world, number), best = Best(world, number);
        if (stars == 0 && best == 0) return "";
        return stars == 0 ? $"best {best}" : $"{new string('★', stars)} · best {best}";
    }

    static void KeepHigher(World world, string key, int value, int stored)
    {
        if (value > stored) world.settings.SetString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A stored whole number within 0 to <paramref name="most"/>; 0 for anything else.</summary>
    static int Read(World world, string key, int most) =>
        int.TryParse(world.settings.GetString(key), NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value <= most ? value : 0;
}
