using System.Collections;
using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Game;

public static partial class Extensions
{
    /// <summary>Fills the {0}, {1}, ... placeholders of <paramref name="str"/>, culture-independently.</summary>
    public static string f(this string str, params object?[] args) => string.Format(CultureInfo.InvariantCulture, str, args);

    /// <summary>Decodes standard Base64.</summary>
    public static byte[] ToBytes(this string bytes) => Convert.FromBase64String(bytes);

    /// <summary>Encodes as standard Base64 on one line.</summary>
    public static string ToBytes(this byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>The text form of each element, in order.</summary>
    public static string[] ToStrings(this IEnumerable enumerable)
    {
        var texts = new List<string>();
        foreach (object? item in enumerable) texts.Add(Convert.ToString(item, CultureInfo.InvariantCulture) ?? "");
        return texts.ToArray();
    }

    /// <summary>
    /// Shows <paramref name="value"/> on <paramref name="label"/>, making its text only when the value
    /// differs from <paramref name="shown"/> (the value last shown) or the label has been cleared, so a
    /// number that holds costs nothing per frame.
    /// </summary>
    public static void ShowNumber(this Label label, int value, ref int shown)
    {
        if (value == shown && label.text.Length > 0) return;
        shown = value;
        label.text = NumberTexts.Of(value);
    }
}
