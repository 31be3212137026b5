/*
 * Plays the puzzle scene directly on a GameDriver, from the title through every layout to the
 * ending and back to the first layout. The constructor looks up the control, the flow controller
 * and the cuboid once, and the tests share them. For each level the solver supplies the moves
 * while a CuboidPose follows them in the model, so the scene's position can be checked before each
 * roll. Separate tests cover a refused roll, the way back to the runner and allocation while
 * rolling. The Roll helper here does not wait, so callers first wait until the control accepts a
 * key.
 */
using System.Numerics;
using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Puzzle;

[Collection("Global")]
public sealed class PuzzlePlaythroughTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene is already there when the
    /// constructor searches the world.
    /// </summary>
    readonly GameDriver driver = new(PuzzleScene.Name);
    readonly RotateControl control;
    readonly Controler controler;
    readonly SceneObject cube;
    readonly AnimationController flow;

    World world => driver.world;

    public PuzzlePlaythroughTests()
    {
        control = world.Find<RotateControl>()!;
        controler = world.Find<Controler>()!;
        cube = controler.TheCube;
        flow = controler.GetBehaviour<AnimationController>()!;
    }

    public void Dispose() => driver.Dispose();

    [Fact]
    public void From_the_title_every_layout_is_rolled_through_to_the_ending()
    {
        Run(1f);
        Assert.True(controler.Logo.activeInHierarchy);
        Assert.False(control.enabled);

        driver.PressKey(Key.Space);
        Assert.Equal("Opening", flow.currentState);

        var layouts = PuzzleLayouts.All;
        for (int level = 0; level < layouts.Count; level++)
        {
            Assert.True(controler.Platforms[level].activeSelf);
            Assert.Equal((level + 1).ToString(), controler.LevelNumber.text);
            var pose = CuboidPose.Rest;
            var moves = PuzzleSolver.Solve(layouts[level])!;
            for (int move = 0; move < moves.Count; move++)
            {
                // Besides canMove, half a second must have passed since control.Timer; a key
                // pressed earlier could make Roll report a refusal.
                RunUntil(() => control.canMove && world.clock.time > control.Timer + 0.5f, $"level {level + 1}, before move {move + 1}");
                Assert.Equal(Centre(pose), cube.transform.position, new VectorNear());
                Roll(moves[move], $"level {level + 1}, move {move + 1}");
                pose = pose.Roll(moves[move]);
            }
            // The counter alone is not enough: the cuboid must also be detached and movable again
            // before its position at the new start is checked.
            RunUntil(() => controler.PlatformCounter == level + 1 && control.canMove && cube.transform.parent == null,
                $"level {level + 1}, goal");
            Assert.Equal(Vector3.Zero, cube.transform.position);
        }

        Assert.Equal("Ending", flow.currentState);
        Assert.True(controler.Platforms[^1].activeSelf);
        // Every layout was cleared with the solver's own moves, so the total of moves and the
        // total par are the same sum.
        AtTheEnding(layouts.Sum(layout => PuzzleSolver.Solve(layout)!.Count));
    }

    /// <summary>The ending holds the cuboid, takes the goal away, adds up the moves and leads on only through its buttons.</summary>
    void AtTheEnding(int totalPar)
    {
        var goal = controler.Platforms[^1].transform.Find("Goal")!.sceneObject;
        Assert.False(goal.activeSelf);
        // Rolling, resetting and asking for a hint must all leave the cuboid where it rests once
        // the ending has begun.
        foreach (var key in new[] { Key.Right, Key.Up, Key.R, Key.H }) driver.PressKey(key);
        Run(1f);
        Assert.Equal((Vector3.Zero, (Transform?)null), (cube.transform.position, cube.transform.parent));

        // Returns the label's text, not whether it is visible.
        string Shown(string path) => controler.transform.Find(path)!.sceneObject.GetBehaviour<Label>()!.text;
        Assert.True(controler.transform.Find("Banner")!.sceneObject.activeInHierarchy);
        Assert.Equal((totalPar.ToString(), totalPar.ToString()), (Shown("Banner/Moves/Value"), Shown("Banner/Par/Value")));

        driver.Tap("Banner/PlayAgain");
        RunUntil(() => controler.PlatformCounter == 0 && control.enabled && control.canMove, "the first layout again");
        Assert.False(controler.transform.Find("Banner")!.sceneObject.activeInHierarchy);
        Assert.Equal(("1", "0"), (controler.LevelNumber.text, Shown("Hud/Chips/Moves/Value")));
        // The ending switched a goal off, so a replay must find the first layout's goal active
        // again; the roll after it shows that the controls work too.
        Assert.True(controler.Platforms[0].transform.Find("Goal")!.sceneObject.activeInHierarchy);
        Roll(PuzzleSolver.Solve(PuzzleLayouts.All[0])![0], "play again, move 1");
    }

    [Fact]
    public void A_roll_off_the_platform_is_refused_with_a_shake()
    {
        driver.PressKey(Key.Space);
        driver.WaitUntil(() => control.canMove && world.clock.time > control.Timer + 0.5f, "the controls", 20);

        // The first layout has no floor to the left of the start.
        Assert.False(control.CanGoLeft);
        driver.PressKey(Key.Left);

        Assert.Equal("TheCube_Error", cube.GetBehaviour<AnimationController>()!.currentState);
        Assert.Null(cube.transform.parent);
        Run(0.5f);
        Assert.Equal(Vector3.Zero, cube.transform.position);
        // The shake must leave no offset behind, neither on the cuboid nor on its Look child.
        Assert.Equal(Vector3.Zero, cube.transform.Find("Look")!.localPosition);
    }

    [Fact]
    public void The_back_button_returns_to_the_stored_runner_level()
    {
        // An empty scene under this name lets the button load a runner level without building a
        // real one.
        world.scenes.Register("L4", _ => { });
        world.settings.SetString("level", "L4");
        Assert.Equal("L4", PuzzleScene.RunnerLevel(world));
        // A stored level of "Puzzle" gives "L1" instead, so Back has a runner level to go to.
        world.settings.SetString("level", "Puzzle");
        Assert.Equal("L1", PuzzleScene.RunnerLevel(world));

        world.settings.SetString("level", "L4");
        controler.transform.Find("Back")!.sceneObject.GetBehaviour<Button>()!.Click();
        driver.Step();
        Assert.Equal("L4", world.scenes.current);
    }

    [Fact]
    public void Rolling_back_and_forth_allocates_nothing_once_warmed_up()
    {
        // The two passes before the measurement take up one-time costs such as JIT compilation and
        // buffers filled on first use. The counter covers only the current thread, so work on
        // other threads does not disturb the zero.
        driver.PressKey(Key.Space);
        RollBackAndForth();
        RollBackAndForth();

        long before = GC.GetAllocatedBytesForCurrentThread();
        RollBackAndForth();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static readonly Key[] BackAndForth = [Key.Right, Key.Left];

    /// <summary>
    /// Right then Left ends in the starting pose, so each pass repeats the same work. The wait is
    /// written out as a loop because a lambda passed to RunUntil would allocate a delegate inside
    /// the measured pass.
    /// </summary>
    void RollBackAndForth()
    {
        foreach (var key in BackAndForth)
        {
            while (!(control.canMove && world.clock.time > control.Timer + 0.5f)) driver.Step();
            driver.PressKey(key);
        }
        driver.Step(40);
    }

    /// <summary>
    /// Presses the key at once, so the caller must have waited until a roll can start. Being
    /// attached to the rotation point is the sign that the roll was accepted.
    /// </summary>
    void Roll(SwipeDirection direction, string where)
    {
        var key = direction switch
        {
            SwipeDirection.Up => Key.Up,
            SwipeDirection.Down => Key.Down,
            SwipeDirection.Left => Key.Left,
            _ => Key.Right,
        };
        driver.PressKey(key);
        // Right after a reset a key waits a frame or two for the edge probes to catch up.
        for (int i = 0; i < 3 && cube.transform.parent == null; i++) driver.Step();
        Assert.True(cube.transform.parent == control.RotationPoint.transform, $"{where}: the roll {direction} was refused");
    }

    /// <summary>
    /// A standing cuboid has its centre one unit higher than a lying one: rolled right from rest it
    /// stands at x = 2, so its centre is (2, 1, 0).
    /// </summary>
    static Vector3 Centre(CuboidPose pose) => new(pose.x, pose.kind == PoseKind.Standing ? 1f : 0f, pose.z);

    void Run(float seconds) => driver.Run(seconds);

    void RunUntil(Func<bool> done, string what) => driver.WaitUntil(done, what, 20);

    sealed class VectorNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
