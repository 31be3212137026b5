/*
 * Subscribes on activation to events of the roll control, the level controller, the tiles and the
 * cube, and answers them with clips from PuzzleSounds. Apart from the cube, reached through the
 * controller, these behaviours must already sit on the same object.
 */
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>Plays the puzzle's sounds as its events happen, through the game control object's sound source and so at the player's volume.</summary>
sealed class PuzzleVoice : Behaviour
{
    SoundSource voice = null!;

    public override void OnActivate()
    {
        voice = GetBehaviour<SoundSource>()!;
        var control = GetBehaviour<RotateControl>()!;
        var controler = GetBehaviour<Controler>()!;
        var tiles = GetBehaviour<PuzzleTiles>()!;
        control.Rolled += _ => Play(PuzzleSounds.Roll);
        control.Refused += () => Play(PuzzleSounds.Refused);
        tiles.SwitchPressed += button => Play(button.kind == SwitchKind.Soft ? PuzzleSounds.SoftSwitch : PuzzleSounds.HeavySwitch);
        tiles.BridgesMoved += opened => Play(opened ? PuzzleSounds.BridgeOpens : PuzzleSounds.BridgeCloses);
        tiles.TileBroke += () => Play(PuzzleSounds.Crack);
        tiles.Fell += () => Play(PuzzleSounds.Fall);
        controler.TheCube.GetBehaviour<TheCube>()!.EnteredGoal += () => Play(PuzzleSounds.Goal);
        // The last layout is left out: with three platforms, indices 0 and 1 play this clip and
        // index 2 does not, leaving the fanfare to Ended.
        controler.LayoutCleared += index => { if (index < controler.Platforms.Length - 1) Play(PuzzleSounds.Clear); };
        controler.Ended += () => Play(PuzzleSounds.Ending);
    }

    void Play(SoundClip clip) => voice.PlayOneShot(clip);
}
