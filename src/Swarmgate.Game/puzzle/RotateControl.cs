using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// Rolls the cuboid: works out how it lies, puts the four edge probes on the poses a roll would
/// land on, and starts a roll over a bottom edge on an arrow key or a swipe.
/// </summary>
public sealed partial class RotateControl : Behaviour
{
    const float Cooldown = 0.5f;
    const float ProbeGap = 0.5f;

    static readonly Quaternion StandingPose = Euler.ToRotation(new Vector3(0f, 0f, 90f));
    static readonly Quaternion LyingAlongZPose = Euler.ToRotation(new Vector3(0f, 90f, 0f));

    public SceneObject TheCube = null!;
    public SceneObject RotationPoint = null!;
    public SceneObject TheHollowCubeUp = null!;
    public SceneObject TheHollowCubeDown = null!;
    public SceneObject TheHollowCubeLeft = null!;
    public SceneObject TheHollowCubeRight = null!;
    public float CubeLength;
    public float CubeDepth;
    public bool Standing;
    public bool Vertical;
    public bool CanGoUp;
    public bool CanGoDown;
    public bool CanGoLeft;
    public bool CanGoRight;
    public bool canMove;
    public Vector3 RotationPointPosition;
    public Vector3 RotationPointRotation;
    public float Timer;
    public Vector2 fingerDownPosition;
    public Vector2 fingerUpPosition;
    public bool detectSwipeOnlyAfterRelease;
    public float minDistanceForSwipe = 20f;

    int physicsSteps;
    int probesMovedAt;
    Vector3 probedPosition;
    Quaternion probedRotation;
    /// <summary>The latest roll key pressed while the controller could not yet roll: it plays as soon as it can.</summary>
    SwipeDirection? kept;
    bool rolling;
    bool landingDue;

    /// <summary>A roll has started, in the given direction.</summary>
    public event Action<SwipeDirection>? Rolled;

    /// <summary>A roll towards a blocked direction was refused.</summary>
    public event Action? Refused;

    /// <summary>The cuboid has come to rest after a roll, in the given pose.</summary>
    public event Action<CuboidPose>? Landed;

    float now => world.clock.time;
    bool cooledDown => now > Timer + Cooldown;

    /// <summary>The roll last started has come to rest: the pivot has let the cuboid go.</summary>
    bool rollOver => rolling && TheCube.transform.parent == null;

    /// <summary>
    /// The probes' flags tell of their present places only once two physics steps have run since
    /// they moved: the first reports the edges they left and met, but an edge left may be reported
    /// after one met (the probe then reads clear), and the second step's stay sets it again.
    /// </summary>
    bool probesCurrent => physicsSteps >= probesMovedAt + 2;

    public override void OnCreate() => listener = SwipeDetector_OnSwipe;

    public override void OnActivate()
    {
        OnSwipe += listener;
        Timer = now;
        canMove = true;
    }

    public override void OnDestroy() => OnSwipe -= listener;

    public override void OnDisable()
    {
        kept = null;
        ForgetTouch();
    }

    public override void OnPhysicsStep() => physicsSteps++;

    public override void OnFrame()
    {
        Classify();
        ReportLanding();
        PlaceProbes();
        ReadProbes();
        if (!canMove)
        {
            kept = null;
            ForgetTouch();
            return;
        }
        ReadKeys();
        DetectTouch();
    }

    public void ResetControls()
    {
        Probe(TheHollowCubeUp).EdgeCollided = false;
        Probe(TheHollowCubeDown).EdgeCollided = false;
        Probe(TheHollowCubeLeft).EdgeCollided = false;
        Probe(TheHollowCubeRight).EdgeCollided = false;
    }

    public void TouchControlUp() => Roll(SwipeDirection.Up);
    public void TouchControlDown() => Roll(SwipeDirection.Down);
    public void TouchControlLeft() => Roll(SwipeDirection.Left);
    public void TouchControlRight() => Roll(SwipeDirection.Right);

    /// <summary>
    /// Lying exactly when the z angle is an even multiple of 90; any other z angle, including every
    /// angle in the middle of a roll about z, counts as standing. The engine's read-back rounding
    /// is what makes finished rolls read exact multiples.
    /// </summary>
    void Classify()
    {
        var e = TheCube.transform.eulerAngles;
        var cube = TheCube.GetBehaviour<TheCube>()!;
        if (e.Z / 90f % 2f != 0f)
        {
            Standing = true;
            Vertical = false;
            cube.isStanding = true;
        }
        else
        {
            Standing = false;
            cube.isStanding = false;
            Vertical = e.Y / 90f % 2f != 0f;
        }
    }

    /// <summary>
    /// Once a roll's cuboid is let go, tells where it came to rest. What the landing changes on the
    /// board (a bridge that opens or closes) is seen by the probes with their next move.
    /// </summary>
    void ReportLanding()
    {
        if (!landingDue || TheCube.transform.parent != null) return;
        landingDue = false;
        probesMovedAt = physicsSteps;
        Landed?.Invoke(CuboidPose.Of(TheCube.transform.position, Standing, Vertical));
    }

    void PlaceProbes()
    {
        var p = TheCube.transform.position;
        NoteProbeMove(p, TheCube.transform.rotation);
        float a = CubeLength + ProbeGap;
        float b = CubeDepth + ProbeGap;
        if (Standing)
        {
            Place(TheHollowCubeUp, p + new Vector3(0f, -b, a), LyingAlongZPose);
            Place(TheHollowCubeDown, p + new Vector3(0f, -b, -a), LyingAlongZPose);
            Place(TheHollowCubeLeft, p + new Vector3(-a, -b, 0f), Quaternion.Identity);
            Place(TheHollowCubeRight, p + new Vector3(a, -b, 0f), Quaternion.Identity);
        }
        else if (Vertical)
        {
            Place(TheHollowCubeUp, p + new Vector3(0f, b, a), StandingPose);
            Place(TheHollowCubeDown, p + new Vector3(0f, b, -a), StandingPose);
            Place(TheHollowCubeLeft, p + new Vector3(-b, 0f, 0f), LyingAlongZPose);
            Place(TheHollowCubeRight, p + new Vector3(b, 0f, 0f), LyingAlongZPose);
        }
        else
        {
            var own = TheCube.transform.rotation;
            Place(TheHollowCubeUp, p + new Vector3(0f, 0f, b), own);
            Place(TheHollowCubeDown, p + new Vector3(0f, 0f, -b), own);
            Place(TheHollowCubeLeft, p + new Vector3(-a, b, 0f), StandingPose);
            Place(TheHollowCubeRight, p + new Vector3(a, b, 0f), StandingPose);
        }
    }

    void NoteProbeMove(Vector3 position, Quaternion rotation)
    {
        if (position == probedPosition && rotation == probedRotation) return;
        probedPosition = position;
        probedRotation = rotation;
        probesMovedAt = physicsSteps;
    }

    static void Place(SceneObject probe, Vector3 position, Quaternion rotation)
    {
        probe.transform.position = position;
        probe.transform.rotation = rotation;
    }

    void ReadProbes()
    {
        CanGoUp = !Probe(TheHollowCubeUp).EdgeCollided;
        CanGoDown = !Probe(TheHollowCubeDown).EdgeCollided;
        CanGoLeft = !Probe(TheHollowCubeLeft).EdgeCollided;
        CanGoRight = !Probe(TheHollowCubeRight).EdgeCollided;
    }

    static HollowCube Probe(SceneObject probe) => probe.GetBehaviour<HollowCube>()!;

    /// <summary>
    /// The first key in the fixed order counts. A key that comes while a roll is under way, inside
    /// the cooldown after a refusal, or while the probes have not yet caught up with the cuboid is
    /// kept, the latest one only, and plays as soon as the roll has come to rest and the probes
    /// tell of the new place.
    /// </summary>
    void ReadKeys()
    {
        if (PressedDirection() is SwipeDirection pressed) kept = pressed;
        if (kept is not SwipeDirection direction || !(cooledDown || rollOver) || !probesCurrent) return;
        kept = null;
        Roll(direction);
    }

    SwipeDirection? PressedDirection()
    {
        var input = world.input;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W)) return SwipeDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) return SwipeDirection.Down;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) return SwipeDirection.Right;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) return SwipeDirection.Left;
        return null;
    }

    void Roll(SwipeDirection direction)
    {
        if (IsOpen(direction)) StartRoll(direction);
        else RefuseRoll();
    }

    bool IsOpen(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Up => CanGoUp,
        SwipeDirection.Down => CanGoDown,
        SwipeDirection.Left => CanGoLeft,
        SwipeDirection.Right => CanGoRight,
        _ => false,
    };

    void StartRoll(SwipeDirection direction)
    {
        var pivot = RotationPoint.transform;
        pivot.rotation = Quaternion.Identity;
        RotationPointPosition = PivotOffset(direction);
        RotationPointRotation = QuarterTurn(direction);
        pivot.position = TheCube.transform.position + RotationPointPosition;
        TheCube.transform.SetParent(pivot, keepWorld: true);
        RotationPoint.GetBehaviour<AnimationController>()!.Play(RollState(direction));
        Timer = now;
        rolling = true;
        landingDue = true;
        Rolled?.Invoke(direction);
    }

    void RefuseRoll()
    {
        TheCube.GetBehaviour<AnimationController>()!.Play("TheCube_Error");
        Timer = now;
        rolling = false;
        Refused?.Invoke();
    }

    /// <summary>The midpoint of the cuboid's bottom edge on the side it rolls towards.</summary>
    Vector3 PivotOffset(SwipeDirection direction)
    {
        float drop = Standing ? CubeLength : CubeDepth;
        bool alongZ = direction is SwipeDirection.Up or SwipeDirection.Down;
        bool longSideAhead = alongZ ? Vertical : !Standing && !Vertical;
        float reach = longSideAhead ? CubeLength : CubeDepth;
        return direction switch
        {
            SwipeDirection.Up => new Vector3(0f, -drop, reach),
            SwipeDirection.Down => new Vector3(0f, -drop, -reach),
            SwipeDirection.Right => new Vector3(reach, -drop, 0f),
            _ => new Vector3(-reach, -drop, 0f),
        };
    }

    static Vector3 QuarterTurn(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Up => new Vector3(90f, 0f, 0f),
        SwipeDirection.Down => new Vector3(-90f, 0f, 0f),
        SwipeDirection.Right => new Vector3(0f, 0f, -90f),
        _ => new Vector3(0f, 0f, 90f),
    };

    static string RollState(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Up => "RotatePoint_Up",
        SwipeDirection.Down => "RotatePoint_Down",
        SwipeDirection.Right => "RotatePoint_Right",
        _ => "RotatePoint_Left",
    };
}
