/*
 * Drives the headless game's settings dialog to check how a player's name is typed, limited and
 * stored. Each case has its own temporary data folder, which Launch opens a game on and StoredName
 * reads through a separate settings object. Launching again over the same folder stands for the
 * player's next start, so a name shown afterwards has come through the settings file.
 */
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Robustness.Tests.Headless;

/// <summary>The player's name: kept as it is typed, cut at whole characters, and cut when a file holds more.</summary>
[Collection("Global")]
public sealed class PlayerNameTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("swarmgate-robust-name-").FullName;
    GameDriver driver = null!;

    public void Dispose()
    {
        driver?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    void Launch()
    {
        // The running game is closed before the next one opens the folder; on the first call
        // driver is still null.
        driver?.Dispose();
        driver = GameDriver.Launch(dataFolder);
    }

    PanelManager Manager => PanelManager.Instance(driver.world)!;

    T At<T>(string path) where T : class => Manager.transform.Find(path)!.sceneObject.GetBehaviour<T>()!;

    /// <summary>
    /// Must begin at the start screen, and leaves the name field focused so that a case can go on
    /// with driver.Type. The closing step gives the game a frame to take the text in.
    /// </summary>
    void TypeName(string text)
    {
        driver.Tap("Start/Settings");
        driver.Tap(Manager.transform.Find("Settings/Card/PlayerName")!.sceneObject);
        driver.Type(text);
        driver.Step();
    }

    string StoredName() => new StoredSettings(dataFolder, _ => { }).GetString(PlayerOptions.PlayerNameKey);

    [Fact]
    public void What_was_typed_is_kept_when_the_dialog_is_left_with_Escape_before_Enter()
    {
        Launch();
        TypeName("Zoë");
        driver.PressKey(Key.Escape);

        Assert.Equal("Zoë", StoredName());
        Launch();
        Assert.Equal("Hi, Zoë!", At<Label>("Start/LevelCard/Greeting").text);
    }

    [Theory]
    [InlineData("abcdefghijklmno", "👩‍💻x", "abcdefghijklmno👩‍💻")]        // a joined emoji is one character
    [InlineData("abcdefghijklmno", "🦊🦊", "abcdefghijklmno🦊")]            // nor is a lone emoji split in two
    [InlineData("abcdefghijklmnop", "\u0301", "abcdefghijklmnop\u0301")]   // an accent still joins the last letter
    [InlineData("", "🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱", "🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱🇳🇱")]
    public void The_sixteen_character_limit_counts_whole_characters(string first, string then, string stored)
    {
        // Fifteen letters leave room for one more character: the joined emoji fits as the
        // sixteenth, and the x typed after it is dropped.
        Launch();
        TypeName(first);
        driver.Type(then);
        driver.Step();

        Assert.Equal(stored, StoredName());
        Assert.Equal(stored, At<InputFieldHelper>("Settings/Card/PlayerName").text);
    }

    [Fact]
    public void A_stored_name_longer_than_the_limit_is_shown_and_edited_cut_to_it()
    {
        // 48000 characters, of which the first sixteen are the twelve of "Bartholomew-" and then
        // "Bart".
        string longName = string.Concat(Enumerable.Repeat("Bartholomew-", 4000));
        new StoredSettings(dataFolder, _ => { }).SetString(PlayerOptions.PlayerNameKey, longName);

        Launch();

        Assert.Equal("Hi, Bartholomew-Bart!", At<Label>("Start/LevelCard/Greeting").text);
        Assert.Equal("Bartholomew-Bart", At<InputFieldHelper>("Settings/Card/PlayerName").text);
    }
}
