using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// On H, asks the solver for a shortest way to the goal from where the cuboid rests now and shows
/// its first roll: a ghost of the cuboid where that roll lands, and the roll's arrow. The hint goes
/// with the next roll or when the layout starts again.
/// </summary>
public sealed class PuzzleHint : Behaviour
{
    public PuzzleLayout[] Layouts = [];
    public SceneObject Ghost = null!;
    /// <summary>The card that shows the hinted roll, with its arrow in <see cref="HintText"/>.</summary>
    public SceneObject HintCard = null!;
    public Label HintText = null!;
    public SwipeDirection? Hinted;

    Controler controler => GetBehaviour<Controler>()!;
    RotateControl control => GetBehaviour<RotateControl>()!;

    public override void OnActivate()
    {
        controler.LayoutStarted += _ => Hide();
        control.Rolled += _ => Hide();
        Hide();
    }

    public override void OnFrame()
    {
        if (world.input.GetKeyDown(Key.H)) Show();
    }

    /// <summary>Shows the next roll of a shortest solution, while the cuboid rests on a layout in play.</summary>
    public void Show()
    {
        var cube = control.TheCube.transform;
        if (!controler.isPlaying || cube.parent != null) return;
        var layout = Layouts[controler.PlatformCounter];
        var pose = CuboidPose.Of(cube.position, control.Standing, control.Vertical);
        int open = GetBehaviour<PuzzleTiles>()?.open ?? layout.openAtStart;
        Hinted = PuzzleSolver.NextMove(layout, new PuzzleState(pose, open));
        if (Hinted is not SwipeDirection roll)
        {
            Hide();
            return;
        }
        var landing = pose.Roll(roll);
        Ghost.transform.position = landing.position;
        Ghost.transform.rotation = landing.rotation;
        Ghost.SetActive(true);
        HintText.text = Arrow(roll);
        HintCard.SetActive(true);
    }

    void Hide()
    {
        Hinted = null;
        Ghost.SetActive(false);
        HintCard.SetActive(false);
    }

    static string Arrow(SwipeDirection roll) => roll switch
    {
        SwipeDirection.Up => "↑",
        SwipeDirection.Down => "↓",
        SwipeDirection.Left => "←",
        _ => "→",
    };
}
