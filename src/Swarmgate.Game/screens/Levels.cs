using System.Globalization;

namespace Swarmgate.Game;

/// <summary>
/// The names of the runner levels and of the scene that loads the stored one. The first nine levels
/// are made by hand; the numbers go on after them, each later level made from its number.
/// </summary>
public static class Levels
{
    /// <summary>How many levels are made by hand, before the generated ones.</summary>
    public const int Made = 9;
    /// <summary>
    /// The highest level number: far beyond what anyone plays, and low enough that a stored or typed
    /// number never wraps around when it is counted on or turned into a seed.
    /// </summary>
    public const int Last = 999_999;
    public const string LoaderScene = "LevelLoader";
    /// <summary>Stored setting naming the level the loader resumes.</summary>
    public const string SettingKey = "level";
    /// <summary>Stored setting naming the furthest level the player has been sent on to.</summary>
    public const string ReachedKey = "reached";

    public static readonly string First = NameOf(1);

    public static string NameOf(int number) => "L" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The number of a level scene ("L" and the number in plain decimal, 1 to <see cref="Last"/>), or 0
    /// for any other name, so "L07", "L+7", "l7" and "L1000000" are no levels.
    /// </summary>
    public static int NumberOf(string? name)
    {
        if (name is null || name.Length < 2 || name.Length > 7 || name[0] != 'L' || name[1] == '0') return 0;
        int number = 0;
        for (int i = 1; i < name.Length; i++)
        {
            if (name[i] is < '0' or > '9') return 0;
            number = number * 10 + (name[i] - '0');
        }
        return number <= Last ? number : 0;
    }

    public static bool IsLevel(string? name) => NumberOf(name) > 0;

    /// <summary>The level after <paramref name="name"/> (the last one stays the last); null when it is not a level.</summary>
    public static string? Next(string name)
    {
        int n = NumberOf(name);
        return n == 0 ? null : NameOf(After(n));
    }

    public static int After(int number) => Math.Min(number + 1, Last);
}
