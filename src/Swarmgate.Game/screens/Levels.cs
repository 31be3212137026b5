namespace Swarmgate.Game;

/// <summary>The names of the runner levels, played in a cycle, and of the scene that loads the stored one.</summary>
public static class Levels
{
    public const int Count = 9;
    public const string LoaderScene = "LevelLoader";
    /// <summary>Stored setting naming the level the loader resumes.</summary>
    public const string SettingKey = "level";

    public static readonly string First = NameOf(1);

    public static string NameOf(int number) => "L" + number;

    /// <summary>The number of a level scene, or 0 for any other name.</summary>
    public static int NumberOf(string name)
    {
        for (int n = 1; n <= Count; n++)
            if (name == NameOf(n)) return n;
        return 0;
    }

    public static bool IsLevel(string name) => NumberOf(name) > 0;

    /// <summary>The level after <paramref name="name"/>, the first after the last; null when it is not a level.</summary>
    public static string? Next(string name)
    {
        int n = NumberOf(name);
        return n == 0 ? null : NameOf(n % Count + 1);
    }
}
