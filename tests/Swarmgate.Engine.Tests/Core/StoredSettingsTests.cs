/*
 * Checks that string settings pass from one world to another through a shared data directory, and
 * that unusable content is set aside instead of stopping the world. xUnit creates the class anew
 * for each test case, so every case works in its own temporary folder, which Dispose removes.
 */
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public sealed class StoredSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_new_world_on_the_same_folder()
    {
        // Nothing is saved or closed explicitly: the value must be on disk by the time the next
        // world reads it.
        new World(new WorldOptions { dataDirectory = folder }).settings.SetString("level", "L4");
        var again = new World(new WorldOptions { dataDirectory = folder });
        Assert.Equal("L4", again.settings.GetString("level"));
        Assert.Equal("", again.settings.GetString("missing"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// Cut-off JSON, text that is no JSON, and valid JSON of the wrong shape: an array, a null root
    /// and a null value.
    /// </summary>
    [Theory]
    [InlineData("{\"level\": \"L")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"level\": null}")]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(string content)
    {
        var file = Path.Combine(folder, StoredSettings.FileName);
        File.WriteAllText(file, content);
        var messages = new List<string>();
        var world = new World(new WorldOptions { dataDirectory = folder, log = messages.Add });

        Assert.Equal("", world.settings.GetString("level"));
        var aside = Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(messages);

        // Storing must still work after the damage, which a third world confirms by reading the
        // value back.
        world.settings.SetString("level", "L2");
        Assert.Equal("L2", new World(new WorldOptions { dataDirectory = folder }).settings.GetString("level"));
    }
}
