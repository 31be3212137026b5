using System.Globalization;
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A target that swarm members strike. Each strike costs the striker's player one member and the
/// target one hit, and leaves a still copy of the member stuck in it. Out of hits it dies: whatever
/// moved it stops, an effect bursts, its label goes and its body tips over.
/// </summary>
public class Enemy : Behaviour
{
    public int health = 3;
    /// <summary>Speed of the fall: the tip-over turns at most speed × 720 degrees per physics step.</summary>
    public float speed = 0.1f;
    public float smooth = 0.2f;
    /// <summary>The fall transform's x angle when dead.</summary>
    public float fallAngle = 50;
    /// <summary>Bounds, in degrees, of a stuck copy's random turns about its own x, y and z axes.</summary>
    public Vector3 randomArrowRotation = Vector3.Zero;
    /// <summary>Bounds of a stuck copy's random shifts along its own x, y and z axes.</summary>
    public Vector3 randomArrowPosition = Vector3.Zero;
    public bool isWalking = false;
    /// <summary>The range [x, y) of the animation parameter "Random", drawn once on creation.</summary>
    public (int x, int y) randomRange = (0, 0);
    public AnimationController? animator;
    /// <summary>The part that tips over; this object's own transform unless the scene sets one.</summary>
    public Transform fallTransform = null!;
    public Transform? arrowHolder;
    public Template? hitEffect;
    public Label txtHealth = null!;
    Vector3 defaultRotation;
    /// <summary>The pose the tip-over rests at and the inputs of the step that left it there; null while it moves.</summary>
    TurnRest? rest;

    public bool isAlive => health > 0;

    public override void OnCreate()
    {
        fallTransform ??= transform;
        defaultRotation = fallTransform.localEulerAngles;
        animator?.SetInteger("Random", world.random.Range(randomRange.x, randomRange.y));
        txtHealth.text = health.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnTriggerEnter(Volume other)
    {
        if (health <= 0) return;
        var arrow = other.sceneObject.GetBehaviour<Arrow>();
        if (arrow == null) return;
        var player = arrow.player;
        player.ChangeArrows(-1);
        health--;
        if (player is PlayerKnife knife) knife.score++;
        // A player without a member template has nothing to leave stuck in the target.
        if (player.prefab != null) StickCopy(arrow, player.prefab);
        if (health <= 0) Die();
    }

    /// <summary>Stops whatever carried the target along and bursts the hit effect at it.</summary>
    public void Die()
    {
        if (sceneObject.GetBehaviourInParent<Transformer>() is Transformer mover) mover.enabled = false;
        if (sceneObject.GetBehaviourInParent<AlignPath>() is AlignPath path) path.enabled = false;
        if (hitEffect == null) return;
        var at = (arrowHolder ?? transform).position;
        Destroy(Instantiate(hitEffect, at, Quaternion.Identity), 1f);
    }

    public override void OnPhysicsStep()
    {
        if (animator != null)
        {
            animator.SetBool("isAlive", health > 0);
            animator.SetBool("isWalking", isWalking);
        }
        var goal = health <= 0 ? new Vector3(fallAngle, 0, 0) : defaultRotation;
        TurnTowards(goal);
        txtHealth.sceneObject.SetActive(health > 0);
    }

    /// <summary>
    /// One step of the tip-over. A target standing or fallen has come to rest: a step from where it
    /// rests leaves it there, so while nothing else turns it and the step's inputs hold, the next
    /// step is known to change nothing and is not taken.
    /// </summary>
    void TurnTowards(Vector3 goal)
    {
        var clock = world.clock;
        var now = new TurnRest(fallTransform.localRotation, goal, speed, smooth, clock.timeScale);
        if (rest is TurnRest kept && kept.Holds(now)) return;
        fallTransform.localEulerAngles = fallTransform.localEulerAngles.MoveValue(goal, speed * 360 * 2, smooth, clock);
        rest = Bitwise.Equal(fallTransform.localRotation, now.pose) ? now : null;
    }

    /// <summary>A pose of the tip-over and what a step from it depends on: the goal, the pace, the smoothing and the clock's time scale.</summary>
    readonly struct TurnRest(Quaternion pose, Vector3 goal, float speed, float smooth, float timeScale)
    {
        public readonly Quaternion pose = pose;
        readonly Vector3 goal = goal;
        readonly float speed = speed, smooth = smooth, timeScale = timeScale;

        /// <summary>The same pose and inputs, bit for bit.</summary>
        public bool Holds(in TurnRest other) =>
            Bitwise.Equal(pose, other.pose) && Bitwise.Equal(goal, other.goal) && Bitwise.Equal(speed, other.speed) &&
            Bitwise.Equal(smooth, other.smooth) && Bitwise.Equal(timeScale, other.timeScale);
    }

    /// <summary>Leaves a copy of the striking member in the target, still, at a slightly random pose.</summary>
    void StickCopy(Arrow striker, Template<Arrow> memberTemplate)
    {
        var copy = Instantiate(memberTemplate, striker.transform.position, striker.transform.rotation);
        var pose = copy.transform;
        pose.SetParent(arrowHolder ?? transform, keepWorld: true);
        if (arrowHolder != null) pose.LookAt(arrowHolder.position, Vector3.UnitY);
        Destroy(copy);
        pose.Rotate(Vector3.UnitX, Spread(randomArrowRotation.X), Space.Self);
        pose.Rotate(Vector3.UnitY, Spread(randomArrowRotation.Y), Space.Self);
        pose.Rotate(Vector3.UnitZ, Spread(randomArrowRotation.Z), Space.Self);
        pose.Translate(Vector3.UnitX * Spread(randomArrowPosition.X), Space.Self);
        pose.Translate(Vector3.UnitY * Spread(randomArrowPosition.Y), Space.Self);
        pose.Translate(Vector3.UnitZ * Spread(randomArrowPosition.Z), Space.Self);
    }

    float Spread(float bound) => world.random.Range(-bound, bound);
}
