using System.Reflection;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>The puzzle's layouts, read from the text maps shipped inside this assembly.</summary>
public static class PuzzleLayouts
{
    const string Resource = "Swarmgate.Content.Puzzle.layouts.txt";

    static IReadOnlyList<PuzzleLayout>? all;

    /// <summary>Every layout, in play order.</summary>
    public static IReadOnlyList<PuzzleLayout> All => all ??= Parse(ReadResource());

    /// <summary>Blocks of layout lines separated by blank lines; lines starting with ';' are comments.</summary>
    public static IReadOnlyList<PuzzleLayout> Parse(string text)
    {
        var layouts = new List<PuzzleLayout>();
        var rows = new List<(int, string)>();
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (line.StartsWith(';')) continue;
            if (line.Trim().Length > 0) { rows.Add((number, line)); continue; }
            if (rows.Count > 0) layouts.Add(LayoutText.Parse(rows));
            rows = new List<(int, string)>();
        }
        if (rows.Count > 0) layouts.Add(LayoutText.Parse(rows));
        return layouts;
    }

    static string ReadResource()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"The resource '{Resource}' is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
