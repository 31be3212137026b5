using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The crowd leader: runs forward with a crowd of followers that stand ready in the scene, as many
/// switched on as the count says (the leader counts as one). Each follower runs along the path the
/// leader actually took, further behind the further it stands in the formation, so the crowd bends
/// when the leader steers. Past the finish line the crowd and the enemy group fight, and the battle
/// ends the run: won when no enemy is left, lost when no follower is left and the leader's own
/// fighter has fallen too.
/// </summary>
public class PlayerHuman : PlayerBase
{
    /// <summary>The farthest a follower turns per physics step, in degrees.</summary>
    const float FollowerTurn = 10;
    const float CameraChildSmooth = 0.2f;

    /// <summary>Left as the scene has it until the battle begins or the run is over, then hidden for good.</summary>
    public SceneObject box = null!;
    /// <summary>Held at world x = 0 every frame.</summary>
    public Transform staticContainer = null!;
    public int score = 0;
    /// <summary>The swarm member on the leader's object, through which gates react to the leader.</summary>
    public Arrow leaderArrow = null!;
    /// <summary>The leader's own fighter, which joins the battle once the crowd is gone.</summary>
    public Character leaderCharacter = null!;
    /// <summary>Shows the number of followers during the run.</summary>
    public Label txtCurrentCount = null!;
    public Label txtScore = null!;
    public float cameraZSmooth = 1;
    public float cameraSpeed = 1;
    /// <summary>The local position the camera child approaches during the battle.</summary>
    public Vector3 finishCamera = Vector3.Zero;
    public Transform finishLine = null!;
    /// <summary>Degrees of yaw per unit of a follower's sideways step.</summary>
    public float characterRotation = 50;
    /// <summary>Per-axis scale of the formation offsets.</summary>
    public Vector3 spacing = Vector3.One;
    /// <summary>Lag along the path per unit of formation distance.</summary>
    public float delay = 0.5f;
    public List<Character> enemies = new();
    /// <summary>The followers: the crowd.</summary>
    public List<Character> characters = new();
    /// <summary>Turns towards the steering.</summary>
    public Transform rotationAnchor = null!;
    /// <summary>Degrees of the anchor's yaw per unit of steering input.</summary>
    public float rotationMultiper = 200;
    AnimationController leaderAnimator = null!;
    bool isStarted;
    /// <summary>The leader's world position after each physics step of the run.</summary>
    readonly List<Vector3> positions = new();
    /// <summary>The formation offsets, one per follower, in the scene's order.</summary>
    readonly List<Vector3> offsets = new();
    // The numbers the labels show, so that a label is rewritten (and a string made) only when its number changes.
    int shownCount = -1, shownScore = -1;

    /// <summary>The forward distance the leader covers in one physics step.</summary>
    public float moveStep => velocity * world.clock.fixedDeltaTime;

    Transform leader => leaderArrow.transform;

    public override void OnActivate()
    {
        base.OnActivate();
        leaderArrow.player = this;
        leaderAnimator = leaderArrow.GetBehaviour<AnimationController>()!;
        foreach (var follower in characters) offsets.Add(follower.transform.position - leader.position);
        characters.Sort((a, b) => a.transform.position.Z.CompareTo(b.transform.position.Z));
        // The trail gets a point a step until the leader crosses the finish line: room for all of them, so that the run allocates none.
        float steps = (finishLine.position.Z - leader.position.Z) / moveStep;
        if (steps > 0 && steps < 1e6f) positions.Capacity = (int)(steps * 1.1f) + 16;
    }

    /// <summary>
    /// The count holds the leader as well as the followers, so a multiply gate is taken one lower:
    /// that multiplies the followers rather than the whole crowd (×2 at 3 leaves 4 followers).
    /// </summary>
    public override int AfterEvaluate(int newCount, Gate gate) =>
        gate.schema.actionType == GateActionType.Multiply ? SwarmCount.Add(newCount, -1) : newCount;

    public override void OnPhysicsStep()
    {
        if (!game.isPlaying || isFinishing || isOver) return;
        TurnTowardsSteering();
        transform.position += Vector3.UnitZ * moveStep;
        positions.Add(leader.position);
        PlaceFollowers();
    }

    public override void OnFrame()
    {
        if (box.activeSelf && (isFinishing || isOver)) box.SetActive(false);
        var held = staticContainer.position;
        staticContainer.position = new Vector3(0, held.Y, held.Z);
        ShowFollowers();
        currentArrowsCount = Math.Min(currentArrowsCount, characters.Count + 1);
        if (game.isPlaying)
        {
            isStarted = true;
            if (currentArrowsCount <= 0) game.GameOver();
            if (isFinishing) Battle();
            else Run();
        }
        else if (isStarted && !isFinishing && !isOver) leaderAnimator.SetBool("Dead", true);
        txtScore.ShowNumber(score, ref shownScore);
    }

    void TurnTowardsSteering()
    {
        var lean = Euler.ToRotation(new Vector3(0, rotationMultiper * lastMove, 0));
        rotationAnchor.localRotation = Quaternion.Lerp(rotationAnchor.localRotation, lean, smooth);
    }

    /// <summary>Moves every follower, shown or not, towards the trail point its lag gives, shifted by its formation offset.</summary>
    void PlaceFollowers()
    {
        var clock = world.clock;
        int n = positions.Count;
        for (int i = 0; i < characters.Count; i++)
        {
            var offset = offsets[i];
            float k = n - delay * offset.Length() / moveStep;
            int index = (int)Math.Clamp(MathF.Min(k, n - 1), 0, n - 1);
            var goal = positions[index] + offset * spacing;
            var follower = characters[i].transform;
            var from = follower.position;
            var p = from.MoveValue(goal, velocity, smooth, clock);
            var facing = Euler.ToRotation(new Vector3(0, (p.X - from.X) * characterRotation, 0));
            follower.rotation = follower.rotation.MoveValue(facing, FollowerTurn, smooth, clock);
            follower.position = p;
        }
    }

    /// <summary>Followers 0 to count − 2 are shown; only those whose state differs are switched.</summary>
    void ShowFollowers()
    {
        for (int i = 0; i < characters.Count; i++)
        {
            var follower = characters[i].sceneObject;
            bool wanted = i < currentArrowsCount - 1;
            if (follower.activeSelf != wanted) follower.SetActive(wanted);
        }
    }

    void Run()
    {
        cam.position = new Vector3(0, 0, leader.position.Z);
        leaderAnimator.SetBool("Start", game.isPlaying);
        if (leader.position.Z > finishLine.position.Z) BeginBattle();
        txtCurrentCount.ShowNumber(Math.Max(0, Math.Min(currentArrowsCount - 1, characters.Count)), ref shownCount);
    }

    void BeginBattle()
    {
        isFinishing = true;
        finishedTime = world.clock.time;
        foreach (var follower in characters) follower.StartAttack();
        foreach (var enemy in enemies) enemy.StartAttack();
        // The leader's object stays; without its member the gates past the line no longer see it.
        Destroy(leaderArrow);
    }

    void Battle()
    {
        FrameTheFight();
        if (!isOver && game.isPlaying) JudgeTheBattle();
        txtCurrentCount.text = "";
    }

    /// <summary>The camera rig follows the middle of the crowd's fighting front, never behind the leader's fighter.</summary>
    void FrameTheFight()
    {
        var clock = world.clock;
        float sum = 0;
        int counted = 0;
        for (int i = 0; i < characters.Count; i++)
        {
            var follower = characters[i];
            if (i != 0 && !(follower.sceneObject.activeInHierarchy && follower.currentTarget != null)) continue;
            sum += follower.transform.position.Z;
            counted++;
        }
        float z = counted == 0 ? leaderCharacter.transform.position.Z : MathF.Max(sum / counted, leaderCharacter.transform.position.Z);
        cam.position = cam.position.MoveValue(new Vector3(0, 0, z), cameraSpeed, cameraZSmooth, clock);
        var camera = cam.GetChild(0);
        camera.localPosition = camera.localPosition.MoveValue(finishCamera, cameraSpeed, CameraChildSmooth, clock);
    }

    void JudgeTheBattle()
    {
        int enemiesAlive = 0;
        foreach (var enemy in enemies)
            if (enemy.isAlive) enemiesAlive++;
        int followersAlive = 0;
        foreach (var follower in characters)
            if (follower.isAlive && follower.sceneObject.activeSelf) followersAlive++;
        bool leaderAlive = leaderCharacter.isAlive;
        if (followersAlive == 0)
        {
            leaderCharacter.enabled = true;
            leaderCharacter.StartAttack();
        }
        bool lost = followersAlive == 0 && !leaderAlive;
        if (enemiesAlive > 0 && !lost) return;
        isOver = true;
        overTime = world.clock.time;
        foreach (var follower in characters) follower.EndAttack();
        foreach (var enemy in enemies) enemy.EndAttack();
        if (lost) game.GameOver();
        else game.Finish();
    }
}
