using System.Globalization;

namespace Swarmgate.Game;

/// <summary>
/// The text of a whole number, made once for each number and kept: labels that count up and down
/// through the same numbers make no new strings. Numbers past the kept range are made each time.
/// </summary>
public static class NumberTexts
{
    const int Kept = 10000;
    // Shared by every world; two threads that make the same text at once just keep one of the equal strings.
    static readonly string?[] texts = new string?[Kept];

    public static string Of(int value) =>
        (uint)value < Kept ? texts[value] ??= Make(value) : Make(value);

    static string Make(int value) => value.ToString(CultureInfo.InvariantCulture);
}
