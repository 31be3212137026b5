/*
 * Checks how layout files in a player's data folder reach the puzzle: which are offered, how the
 * rejected ones are reported, and under what key a best is kept. The main test fills the folder
 * before the puzzle starts, then goes through the layout picker and plays the one good file to its
 * end.
 */
using Swarmgate.Content.Puzzle;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Puzzle;

/// <summary>A player's own layouts, read from the layouts folder beside the settings file.</summary>
[Collection("Global")]
public sealed class OwnLayoutTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("swarmgate-own-").FullName;
    readonly string outside = Directory.CreateTempSubdirectory("swarmgate-outside-").FullName;
    string folder => Path.Combine(data, OwnLayouts.FolderName);

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    /// <summary>
    /// The folder must exist already; the constructor makes only the data folder above it.
    /// </summary>
    void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    [Fact]
    public void Good_files_are_offered_after_the_built_in_layouts_and_bad_ones_are_named_with_what_is_wrong()
    {
        Directory.CreateDirectory(folder);
        Write("bridge walk.txt", "SSSa11#G\nswitch a soft open 1\n");
        Write("broken.txt", "; a comment\nSSS#\n#?#G\n");
        Write("stuck.txt", "SSS.G\n");
        Write("two.txt", "SSS#G\n\nSSS#G\n");
        Write("notes.md", "not a layout");
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "SSS####G");
        // The target is a well-formed, finishable layout, so being a link is what excludes it.
        // With the broken, stuck and double files that makes four left out; notes.md is not
        // counted.
        File.CreateSymbolicLink(Path.Combine(folder, "link.txt"), Path.Combine(outside, "secret.txt"));

        using var puzzle = new PuzzleDriver(dataDirectory: data).Begin();
        int builtIn = PuzzleLayouts.All.Count;
        Assert.Equal(builtIn + 1, puzzle.controler.Platforms.Length);

        puzzle.driver.Tap("Hud/Buttons/Layouts");
        var problems = puzzle.Text("Select/Card/Problems");
        Assert.StartsWith("4 own layout file(s) left out. broken.txt, line 3: '?' is not a layout cell.", problems);
        while (puzzle.Shown("Select/Card/Next")) puzzle.driver.Tap("Select/Card/Next");
        // Tiles are numbered from 1 and PlatformCounter from 0: after 30 built-in layouts, the own
        // one is Layout31 with counter 30.
        Assert.Equal(("bridge walk", "new"), (puzzle.Text($"Select/Card/Layout{builtIn + 1}/Number"), puzzle.Text($"Select/Card/Layout{builtIn + 1}/Note")));

        // Open at once, though no built-in layout is cleared; cleared by the solver's way, it keeps its best under its name.
        puzzle.driver.Tap($"Select/Card/Layout{builtIn + 1}");
        puzzle.WaitUntil(() => puzzle.ready && puzzle.controler.PlatformCounter == builtIn, "the own layout");
        Assert.Equal("3", puzzle.Text("Hud/Chips/Par/Value"));
        foreach (var roll in PuzzleSolver.Solve(PuzzleLayouts.Parse("SSSa11#G\nswitch a soft open 1")[0])!) puzzle.Roll(roll);
        puzzle.WaitUntil(() => puzzle.controler.isEnded, "the ending");
        Assert.Equal("3", puzzle.world.settings.GetString("puzzle.best.own.bridge walk"));
    }

    /// <summary>
    /// Separators, dots and blank names are refused, while a space inside a name, as in "bridge
    /// walk", is accepted.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("name.txt")]
    public void A_layout_name_that_could_steer_a_path_is_no_name(string name) => Assert.False(OwnLayouts.IsName(name));
}
