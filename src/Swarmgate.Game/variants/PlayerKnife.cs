using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The knife thrower: runs forward with its knives in rings and a progress slider towards the
/// finish line. Past the line it is held at the middle of the lane and speeds up, the knives stack
/// into a wall of rows and spend themselves on the targets they meet, one point a strike, and the
/// camera takes its finish pose. The finale ends a set distance past the line, or when the last
/// knife is spent, which wins the run too; the score is then multiplied by the marks passed.
/// </summary>
public class PlayerKnife : PlayerBase
{
    /// <summary>Half the width of a row of the knife wall.</summary>
    public float shootWidth = 1;
    public int score = 0;
    public Label[] txtScore = [];
    /// <summary>Height between two rows of the knife wall.</summary>
    public float height = 0.02f;
    /// <summary>Rows over which the swarm is spread in the knife wall.</summary>
    public int rowSize = 50;
    public Transform finishLine = null!;
    /// <summary>The multiplier marks beyond the finish line.</summary>
    public Transform[] scoreMultiper = [];
    public float maxFinishingDistance = 30;
    public float speedMultiper = 1.8f;
    /// <summary>The camera child's move rate in the finale, per second.</summary>
    public float cameraSpeed = 1;
    /// <summary>The camera child's turn rate in the finale, degrees per second.</summary>
    public float cameraRotationSpeed = 1;
    public float cameraSmooth = 0.1f;
    public Vector3 cameraFinishPosition = Vector3.Zero;
    /// <summary>Euler angles, in degrees, of the camera child's local rotation at its finish pose.</summary>
    public Vector3 cameraFinishRotation = Vector3.Zero;
    public Label txtCurrentCount = null!;
    /// <summary>Run progress from the start position (0) to the finish line (1).</summary>
    public Slider path = null!;
    Vector3 defaultPosition;
    // A strike after the finale has ended can still take the last knife; the score is multiplied once.
    bool isScored;
    // The numbers the labels show, so that a label is rewritten (and a string made) only when its number changes.
    int shownCount = -1, shownScore = -1;

    /// <summary>A count of 0 past the finish line wins the run.</summary>
    public override bool isWon => finishedTime > 0;

    public override void OnCreate() => defaultPosition = transform.position;

    public override void OnFrame()
    {
        ShowScore();
        cam.position = new Vector3(0, 0, transform.position.Z);
        if (isFinishing) return;
        // The step is the physics step's duration, taken once a frame.
        if (game.isPlaying) transform.position += Vector3.UnitZ * (velocity * world.clock.fixedDeltaTime);
        if (transform.position.Z > finishLine.position.Z) BeginFinale();
        else path.value = Progress();
    }

    public override void OnPhysicsStep()
    {
        if (isFinishing)
        {
            txtCurrentCount.transform.parent!.sceneObject.SetActive(false);
            if (!isOver && game.isPlaying) DriveThroughFinale();
            EaseCameraToFinishPose();
        }
        txtCurrentCount.ShowNumber(currentArrowsCount, ref shownCount);
        if (!isOver) UpdateArrows();
    }

    /// <summary>Steers as the base does until the finish line; the finale holds the middle of the lane.</summary>
    public override void MovePosition(float move)
    {
        if (!isFinishing) base.MovePosition(move);
    }

    /// <summary>The rings while running; in the finale, the knife wall of rows stacked from the container up.</summary>
    public override void UpdateArrows()
    {
        if (!isFinishing)
        {
            base.UpdateArrows();
            return;
        }
        int n = arrows.Count;
        float step = arrowSpeed * world.clock.fixedDeltaTime;
        for (int i = 0; i < n; i++)
        {
            float b = (float)i / n * rowSize;
            float across = b - MathF.Floor(b);
            int row = (int)b;
            var goal = new Vector3(2 * across * shootWidth - shootWidth, height * row, 0);
            var member = arrows[i].transform;
            member.localPosition = member.localPosition.MoveValue(goal, step, smooth, world.clock);
        }
    }

    public override void OnGameOver() => txtCurrentCount.transform.parent!.sceneObject.SetActive(false);

    /// <summary>Multiplies the score by the number of marks behind the player, at least 1.</summary>
    public override void OnFinish()
    {
        if (isScored) return;
        isScored = true;
        int passed = 0;
        foreach (var mark in scoreMultiper)
            if (mark.position.Z < transform.position.Z) passed++;
        score = SwarmCount.Multiply(score, Math.Max(1, passed));
    }

    void ShowScore()
    {
        if (score == shownScore) return;
        shownScore = score;
        string shown = NumberTexts.Of(score);
        foreach (var label in txtScore) label.text = shown;
    }

    /// <summary>The share of the way from the start to the finish line; a line at the start counts as reached.</summary>
    float Progress()
    {
        float length = finishLine.position.Z - defaultPosition.Z;
        if (length == 0) return 1;
        return (transform.position.Z - defaultPosition.Z) / length;
    }

    void BeginFinale()
    {
        isFinishing = true;
        finishedTime = world.clock.time;
    }

    void DriveThroughFinale()
    {
        var position = transform.position;
        position.X = 0;
        position.Z += velocity * speedMultiper * world.clock.fixedDeltaTime;
        transform.position = position;
        if (position.Z - finishLine.position.Z > maxFinishingDistance) EndFinale();
    }

    void EndFinale()
    {
        isOver = true;
        overTime = world.clock.time;
        game.Finish();
        OnFinish();
    }

    void EaseCameraToFinishPose()
    {
        var view = cam.GetChild(0);
        var clock = world.clock;
        view.localPosition = view.localPosition.MoveValue(cameraFinishPosition, cameraSpeed * clock.fixedDeltaTime, cameraSmooth, clock);
        view.localRotation = view.localRotation.MoveValue(Euler.ToRotation(cameraFinishRotation), cameraRotationSpeed * clock.fixedDeltaTime, cameraSmooth, clock);
    }
}
