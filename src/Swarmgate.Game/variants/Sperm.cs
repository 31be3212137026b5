using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The look of one swimmer, beside its swarm member: a plain look, and a good or a bad halo that
/// blinks for a while after a gate. Every frame it looks ahead along its head as far as it moved in
/// the last physics step, so that it comes to rest with its head exactly on what it hits.
/// </summary>
public class Sperm : Behaviour
{
    public SceneObject defaultObject = null!;
    public SceneObject goodObject = null!;
    public SceneObject badObject = null!;
    /// <summary>Seconds between blinks.</summary>
    public float rate = 0.05f;
    /// <summary>Seconds the blinking lasts after <see cref="Play"/>.</summary>
    public float time = 1.5f;
    /// <summary>Origin and direction of the look-ahead.</summary>
    public Transform head = null!;
    float lastTime;
    float lastBlink = 0;
    bool halo = false;
    Arrow? arrow;

    /// <summary>Set before activation, it keeps the current look instead of resetting it; activation clears it.</summary>
    public bool stop { get; set; }

    /// <summary>Which halo <see cref="Play"/> chose.</summary>
    public bool isGood { get; private set; }

    protected override void OnReuse(Behaviour built)
    {
        var look = (Sperm)built;
        lastTime = look.lastTime;
        lastBlink = look.lastBlink;
        halo = look.halo;
        arrow = look.arrow;
        stop = look.stop;
        isGood = look.isGood;
    }

    public override void OnCreate()
    {
        arrow = GetBehaviour<Arrow>();
        lastTime = -time;
    }

    public override void OnActivate()
    {
        if (stop) stop = false;
        else SetHalo(false);
    }

    /// <summary>Starts blinking the good or the bad halo.</summary>
    public void Play(bool isGood)
    {
        this.isGood = isGood;
        lastTime = world.clock.time;
        SetHalo(true);
    }

    public void SetHalo(bool value)
    {
        halo = value;
        defaultObject.SetActive(!value);
        goodObject.SetActive(value && isGood);
        badObject.SetActive(value && !isGood);
    }

    public override void OnFrame()
    {
        Blink();
        LookAhead();
    }

    void Blink()
    {
        float now = world.clock.time;
        if (now < lastTime + time)
        {
            if (now <= lastBlink + rate) return;
            SetHalo(!halo);
            lastBlink = now;
        }
        else if (halo) SetHalo(false);
    }

    void LookAhead()
    {
        if (arrow == null) return;
        float reach = arrow.velocity.Length();
        // A swimmer at rest looks nowhere; a ray of no length would otherwise meet whatever its head is in.
        if (reach <= 0) return;
        var origin = head.position;
        if (!world.physics.Raycast(origin, head.forward, reach, out var hit)) return;
        if (!hit.volume.sceneObject.Validate(arrow.target)) return;
        transform.position += hit.point - origin;
        arrow.OnTriggerEnter(hit.volume);
    }
}
