using System.Globalization;

namespace Swarmgate.Desktop;

/// <summary>
/// Where the window stood on the screen and how large it was, in screen pixels; kept in the stored
/// settings under <see cref="Key"/> as "x y width height", so that the next launch opens it there.
/// </summary>
public readonly record struct WindowPlace(int x, int y, int width, int height)
{
    public const string Key = "window";
    /// <summary>How much of the window, across and down from its top left corner, must stay on the monitor so it can be taken hold of.</summary>
    const int Grip = 80;

    /// <summary>The place written by <see cref="ToString"/>; null for anything else.</summary>
    public static WindowPlace? Parse(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length != 4) return null;
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        return numbers[2] > 0 && numbers[3] > 0 ? new WindowPlace(numbers[0], numbers[1], numbers[2], numbers[3]) : null;
    }

    /// <summary>
    /// This place moved and cut down to fit a monitor at (<paramref name="left"/>, <paramref name="top"/>)
    /// of the given size: no larger than the monitor nor smaller than the window's least size, and with
    /// its top left corner on it, so a window kept from a monitor since unplugged comes back into view.
    /// </summary>
    public WindowPlace Within(int left, int top, int monitorWidth, int monitorHeight, int leastWidth, int leastHeight)
    {
        int w = Math.Clamp(width, leastWidth, Math.Max(leastWidth, monitorWidth));
        int h = Math.Clamp(height, leastHeight, Math.Max(leastHeight, monitorHeight));
        int px = Math.Clamp(x, left, Math.Max(left, left + monitorWidth - Grip));
        int py = Math.Clamp(y, top, Math.Max(top, top + monitorHeight - Grip));
        return new WindowPlace(px, py, w, h);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{x} {y} {width} {height}");
}
