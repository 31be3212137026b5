using Swarmgate.Engine;

namespace Swarmgate.Game;

public static partial class Extensions
{
    /// <summary>One element drawn uniformly with the given random source (pass the world's).</summary>
    public static T Random<T>(this T[] array, RandomSource random)
    {
        if (array.Length == 0) throw new ArgumentException("There is nothing to pick from an empty array.", nameof(array));
        return array[random.Range(0, array.Length)];
    }

    /// <summary>One element of the list as it is now, drawn uniformly with the given random source.</summary>
    public static T Random<T>(this List<T> array, RandomSource random)
    {
        if (array.Count == 0) throw new ArgumentException("There is nothing to pick from an empty list.", nameof(array));
        return array[random.Range(0, array.Count)];
    }
}
