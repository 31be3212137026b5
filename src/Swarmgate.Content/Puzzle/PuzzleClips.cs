/*
 * Gives three animation controllers their states: the pivot's idle and four rolls, the cuboid's
 * idle and shake, and the four stages of the canvas's flow. Each method only registers clips by
 * state name; playing them is left to the caller. Tracks find their elements by path from the
 * controller's object, so the flow's paths must match the names PuzzleHud gives its elements.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Puzzle;

/// <summary>The puzzle's animations: the pivot's rolls, the cuboid's refusal shake, and the title, switch and ending.</summary>
static class PuzzleClips
{
    /// <summary>
    /// Serves as the clip's length, its last key and its event time, so a change here keeps the
    /// three together.
    /// </summary>
    public const float RollTime = 0.3f;

    public static void AddRolls(AnimationController pivot)
    {
        pivot.AddState("Idle", new AnimationClip("Idle", 0f));
        AddRoll(pivot, "RotatePoint_Up", new Vector3(90f, 0f, 0f));
        AddRoll(pivot, "RotatePoint_Down", new Vector3(-90f, 0f, 0f));
        AddRoll(pivot, "RotatePoint_Right", new Vector3(0f, 0f, -90f));
        AddRoll(pivot, "RotatePoint_Left", new Vector3(0f, 0f, 90f));
    }

    /// <summary>
    /// The track starts from zero rotation, so turns do not add up on the pivot. ReleaseCube fires
    /// with the last key, once the full 90 degrees are reached; an earlier event would release the
    /// cuboid half turned.
    /// </summary>
    static void AddRoll(AnimationController pivot, string state, Vector3 quarterTurn) =>
        pivot.AddState(state, new AnimationClip(state, RollTime)
            .Euler("", true, (0f, Vector3.Zero), (RollTime, quarterTurn))
            .Event(RollTime, "ReleaseCube"));

    /// <summary>A short sideways shake of the cuboid's look; the cuboid itself stays put.</summary>
    public static void AddShake(AnimationController cube, string look)
    {
        cube.AddState("Idle", new AnimationClip("Idle", 0f));
        var wobble = new Vector3(0f, 0f, 0.12f);
        // The swings fade from 0.12 to 0.072 to 0.03, and the last key is zero, so the look ends
        // where it began.
        cube.AddState("TheCube_Error", new AnimationClip("TheCube_Error", 0.36f)
            .Position(look, (0f, Vector3.Zero), (0.06f, wobble), (0.12f, -wobble), (0.18f, wobble * 0.6f),
                (0.24f, -wobble * 0.6f), (0.3f, wobble * 0.25f), (0.36f, Vector3.Zero)));
    }

    public static void AddFlow(AnimationController flow, Color prompt, Color flash, Color banner, Color shade)
    {
        var hidden = prompt.WithAlpha(0f);
        // First and last keys are equal, so the loop has no jump.
        flow.AddState("Title", new AnimationClip("Title", 1.6f)
            .Color("StartText", true, (0f, prompt), (0.8f, prompt.WithAlpha(0.35f)), (1.6f, prompt))
            .Scale("Logo", true, (0f, Vector3.One), (0.8f, new Vector3(1.04f, 1.04f, 1f)), (1.6f, Vector3.One)), loop: true);

        // The logo is fully faded at 1.6 s, the moment the play screen turns on and starts
        // growing.
        flow.AddState("Opening", new AnimationClip("Opening", 2.1f)
            .Color("StartText", (0f, prompt), (0.3f, hidden))
            .Scale("StartText/Controls", true, (0f, Vector3.One), (0.35f, new Vector3(0f, 0f, 1f)))
            .Active("TitleArea", (0f, true), (0.4f, false))
            .Scale("Logo", true, (0f, Vector3.One), (0.4f, new Vector3(1.15f, 1.15f, 1f)), (1.6f, new Vector3(0.2f, 0.2f, 1f)))
            .Color("Logo", true, (0f, Color.white), (0.6f, Color.white), (1.6f, Color.white.WithAlpha(0f)))
            .Active("Hud", (0f, false), (1.6f, true))
            .Scale("Hud", true, (1.6f, new Vector3(0.6f, 0.6f, 1f)), (2.1f, Vector3.One)));

        // Also undoes what Ending turned on and off.
        flow.AddState("Switching", new AnimationClip("Switching", 1.5f)
            .Active("Flash", (0f, true), (1.5f, false))
            .Color("Flash", true, (0f, flash.WithAlpha(0f)), (0.9f, flash.WithAlpha(0.9f)), (1.1f, flash.WithAlpha(0.9f)), (1.5f, flash.WithAlpha(0f)))
            .Active("Banner", (0f, false))
            .Active("EndShade", (0f, false))
            .Active("Hud/Buttons", (0f, true))
            .Scale("ClearCard", true, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.25f, new Vector3(1.08f, 1.08f, 1f)), (0.4f, Vector3.One))
            .Scale("Hud/Chips/Level", true, (1f, new Vector3(1.3f, 1.3f, 1f)), (1.5f, Vector3.One)));

        flow.AddState("Ending", new AnimationClip("Ending", 1.2f)
            .Active("Banner", (0f, true))
            .Active("EndShade", (0f, true))
            .Active("Hud/Buttons", (0f, false))
            .Color("EndShade", true, (0f, shade.WithAlpha(0f)), (0.5f, shade))
            .Color("Banner", true, (0f, banner.WithAlpha(0f)), (0.5f, banner))
            .Scale("Banner", true, (0f, new Vector3(0.3f, 0.3f, 1f)), (0.6f, new Vector3(1.1f, 1.1f, 1f)), (1.2f, Vector3.One)));
    }
}
