using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Bench;

/// <summary>
/// A scene played once from its first frame to its last card, by the bot that plays it best (the
/// best gate of every row, or the puzzle's shortest rolls), kept as every frame's input so that it can
/// be played again without the bot: what is measured is then the game's work alone.
/// </summary>
sealed class PlayRecording
{
    readonly Replay replay;

    public string scene { get; }
    public IReadOnlyList<InputFrame> frames { get; }
    /// <summary>The first frame that takes a player's input: the press on Play, or the key on the puzzle's title.</summary>
    public int playFrame { get; }
    public float frame { get; }

    PlayRecording(string scene, Replay replay)
    {
        this.scene = scene;
        this.replay = replay;
        frames = replay.frames;
        frame = replay.frame;
        playFrame = replay.frames.FindIndex(input => input.touches.Length > 0 || input.pressed.Length > 0);
    }

    /// <summary>Seconds of game time from Play to the last card.</summary>
    public float playSeconds => (frames.Count - playFrame) * frame;

    /// <summary>
    /// Plays <paramref name="scene"/> through. A runner level ends when its finish or game-over card is
    /// up and its swarm has come to rest; the puzzle when the ending's banner is up.
    /// </summary>
    public static PlayRecording Of(string scene)
    {
        using var driver = new GameDriver(scene, seed: 1);
        driver.StartRecording();
        if (scene == PuzzleScene.Name) PuzzleBot.Play(driver);
        else if (!Bot.Best.make(1).Play(driver).ended) throw new InvalidOperationException($"The best bot did not see {scene} through to its last card.");
        return new PlayRecording(scene, driver.recording!);
    }

    /// <summary>A fresh run of the scene, played up to (not including) <paramref name="end"/>.</summary>
    public GameDriver Start(int end)
    {
        var driver = new GameDriver(scene, seed: 1, input: InputSource.Replaying(replay));
        Play(driver, 0, end);
        return driver;
    }

    /// <summary>Plays the frames from <paramref name="from"/> (where a run from <see cref="Start"/> stands) up to <paramref name="to"/>.</summary>
    public void Play(GameDriver driver, int from, int to)
    {
        if (driver.frames != from) throw new ArgumentException($"The run stands at frame {driver.frames}, not {from}.", nameof(from));
        for (int i = from; i < to; i++) driver.Step();
    }
}
