/*
 * Puts damaged, oversized, read-only or shared settings files in a temporary folder and checks
 * what the engine keeps, sets aside and writes. Open builds a new World over that folder each
 * time, so calling it again stands for the next launch and shows what reached the disk. The worlds
 * of a case log into one messages list, so a check on it covers all the launches made so far.
 * SetAside finds what was moved out of the way, by its name.
 */
using System.Text;
using System.Text.Json;
using Swarmgate.Engine;

namespace Swarmgate.Robustness.Tests.Headless;

/// <summary>Damaged, odd and contested settings files: what can be read is kept, and the file always stays whole.</summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-robust-settings-").FullName;
    readonly List<string> messages = new();

    string file => Path.Combine(folder, StoredSettings.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    StoredSettings Open() => new World(new WorldOptions { dataDirectory = folder, log = messages.Add }).settings;

    /// <summary>
    /// Looks for entries of either kind, because a folder can be set aside as well as a file.
    /// </summary>
    string[] SetAside() => Directory.GetFileSystemEntries(folder, StoredSettings.FileName + ".damaged-*");

    [Theory]
    [InlineData("""{"level":"L5","volume":0.5}""")]
    [InlineData("""{"volume":[1,2],"level":"L5","playerName":null}""")]
    [InlineData("""{"playerName":{"first":"Ann"},"level":"L5"}""")]
    [InlineData("""{"level":"L5","volume":""")]
    [InlineData("""{"level":"L5"} and then some""")]
    [InlineData("\uFEFF{\"level\":\"L5\",\"volume\":true}")]
    public void A_bad_value_loses_only_itself_and_the_rest_survives_the_next_launch(string content)
    {
        File.WriteAllText(file, content);

        // Values that are not strings (0.5, a list, null, an object, true) are dropped on their
        // own; in a text that breaks off or runs on, what was read before the break is kept.
        Assert.Equal("L5", Open().GetString("level"));
        Assert.False(Open().HasKey("volume"));
        // A single copy after two launches shows that the second one found nothing left to set
        // aside. The copy must match the first content byte for byte, its leading mark included.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(Assert.Single(SetAside())));
        Assert.Equal("L5", Open().GetString("level")); // written anew, not only held in memory
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_set_aside_and_saving_works_again()
    {
        // The inner folder keeps this one from being empty, so it could not be removed with a
        // plain delete of an empty folder.
        Directory.CreateDirectory(Path.Combine(file, "inner"));

        Open().SetString("level", "L3");

        Assert.True(Directory.Exists(Assert.Single(SetAside())));
        Assert.Equal("L3", Open().GetString("level"));
        Assert.DoesNotContain(messages, m => m.Contains("could not be saved"));
    }

    [Fact]
    public void A_file_far_larger_than_any_the_game_writes_is_set_aside_unread()
    {
        // The text is well-formed JSON with a readable level, so its size is the reason that level
        // is not taken.
        File.WriteAllText(file, "{\"level\":\"L4\",\"playerName\":\"" + new string('x', 2_000_000) + "\"}");

        var settings = Open();

        Assert.Equal("", settings.GetString("level"));
        Assert.Single(SetAside());
        Assert.Contains(messages, m => m.Contains("larger than"));
    }

    [Fact]
    public async Task Two_writers_on_one_folder_never_leave_a_file_that_does_not_parse()
    {
        // The file must exist before the reading loop starts, or the first read could throw for
        // want of it.
        Open().SetString("level", "L1");
        var writers = Enumerable.Range(0, 2).Select(n => Task.Run(() =>
        {
            var settings = Open();
            // The writers run through L1 to L9 one step apart: at i = 0 they store L1 and L2, at i
            // = 8 L9 and L1.
            for (int i = 0; i < 300; i++) settings.SetString("level", $"L{1 + (n + i) % 9}");
        })).ToArray();
        int unreadable = 0;
        while (!writers.All(w => w.IsCompleted))
        {
            // Just parse errors are counted; a file that is missing or cannot be opened throws out
            // of the loop and fails the test.
            try { JsonDocument.Parse(File.ReadAllText(file)).Dispose(); }
            catch (JsonException) { unreadable++; }
        }
        // Rethrows anything a writer threw, which the loop above would have taken for a finished
        // task.
        await Task.WhenAll(writers);

        Assert.Equal(0, unreadable);
        Assert.Empty(messages);
        Assert.Matches("^L[1-9]$", Open().GetString("level"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Theory]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    public void A_file_saved_as_UTF_16_with_its_mark_is_read_and_written_again_as_UTF_8(string encoding)
    {
        File.WriteAllText(file, "{\"level\":\"L5\",\"playerName\":\"Åsa\"}", Encoding.GetEncoding(encoding));

        var settings = Open();
        Assert.Equal(("L5", "Åsa"), (settings.GetString("level"), settings.GetString("playerName")));
        settings.SetString("level", "L6");

        Assert.Empty(SetAside());
        Assert.Empty(messages);
        Assert.Equal("{\n  \"level\": \"L6\",\n  \"playerName\": \"\\u00C5sa\"\n}", File.ReadAllText(file)); // as every build has written it
    }

    [Fact]
    public void A_file_of_broken_UTF_16_is_set_aside()
    {
        // Little-endian UTF-16 with its mark: the pair 0x00, 0xD8 is the unit 0xD800, which has no
        // low surrogate after it.
        File.WriteAllBytes(file, [0xFF, 0xFE, (byte)'{', 0, 0x00, 0xD8, (byte)'}', 0]); // a lone high surrogate

        Assert.Equal("", Open().GetString("level"));
        Assert.Single(SetAside());
    }

    [Fact]
    public void A_read_only_file_is_played_with_and_never_written_and_the_player_is_told_once()
    {
        File.WriteAllText(file, """{"level":"L5","volume":"0.5"}""");
        File.SetAttributes(file, FileAttributes.ReadOnly);
        byte[] before = File.ReadAllBytes(file);

        var settings = Open();
        settings.SetString("level", "L6");
        settings.SetString("level", "L7");
        settings.DeleteKey("volume");

        Assert.Equal(("L7", false), (settings.GetString("level"), settings.HasKey("volume")));
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Contains("is read-only", Assert.Single(messages));
        // The changes lived in that one settings object; a new launch reads the untouched file.
        Assert.Equal("L5", Open().GetString("level"));
    }

    [Fact]
    public void Two_games_on_one_folder_each_keep_the_values_they_set_last()
    {
        // Stored before either game opens, so both begin with level L2.
        Open().SetString("level", "L2");
        var one = Open();
        var other = Open();

        one.SetString("level", "L3");
        other.SetString("volume", "0.8");
        one.SetString("playerName", "Ann");
        other.DeleteKey("level");
        // Each save has to merge one change into what the other game wrote. This last one replaces
        // the other's 0.8 and must not bring back level L3, which this game set earlier and the
        // other has since deleted.
        one.SetString("volume", "0.2");

        var next = Open();
        Assert.Equal((false, "0.2", "Ann"), (next.HasKey("level"), next.GetString("volume"), next.GetString("playerName")));
        Assert.Equal("Ann", other.GetString("playerName", "none")); // what the other game saved is taken in at its next save
        Assert.Empty(messages);
    }
}
