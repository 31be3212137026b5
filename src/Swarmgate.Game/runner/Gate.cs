using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A gate on the track. It shows one rule, drawn when the level starts; a short moment after the
/// first swarm member passes it applies the rule to the swarm count once, unless a neighbour in the
/// same row is nearer to the player or has already been used.
/// </summary>
public partial class Gate : Behaviour
{
    public Label text = null!;
    public IColored image = null!;
    public Color goodColor;
    public Color badColor;
    public SoundClip goodSound = null!;
    public SoundClip badSound = null!;
    /// <summary>Gates whose world z differs from this one's by less than this are its neighbours.</summary>
    public float neighborDistance = 0.1f;
    /// <summary>Seconds from the first touch to the earliest moment the rule can take effect.</summary>
    public float neighborTime = 0.1f;
    public SceneObject good = null!;
    public SceneObject bad = null!;
    public Template? badEffect;
    public Template? goodEffect;
    public Template? deathSperm;
    public GateSchema[] schemas = Array.Empty<GateSchema>();
    bool isTouched;
    /// <summary>Whether this gate has taken effect on the swarm.</summary>
    public bool isUsed { get; private set; }
    public GateSchema schema = null!;
    float touchedTime;
    PlayerBase player = null!;
    SoundSource audioSource = null!;
    Gate? usedNeighbor;

    /// <summary>A fresh random vector with each component in [-1, 1].</summary>
    public Vector3 r => new(world.random.Range(-1f, 1f), world.random.Range(-1f, 1f), world.random.Range(-1f, 1f));

    public override void OnActivate()
    {
        audioSource = GetBehaviour<SoundSource>()!;
        schema = schemas.Random(world.random);
        schema.Setup(world.random);
        text.text = schema.formattedText;
        image.color = schema.isGood ? goodColor : badColor;
        good.SetActive(schema.isGood);
        bad.SetActive(!schema.isGood);
    }

    public override void OnTriggerEnter(Volume other)
    {
        if (isTouched) return;
        var arrow = other.sceneObject.GetBehaviour<Arrow>();
        if (arrow == null) return;
        touchedTime = world.clock.time;
        player = arrow.player;
        isTouched = true;
    }

    public override void OnFrame()
    {
        if (!isTouched || isUsed) return;
        if (!(world.clock.time > touchedTime + neighborTime)) return;
        if (!CheckNeighbor()) return;
        TakeEffect();
    }

    /// <summary>The chosen rule applied to <paramref name="target"/> (see <see cref="GateRule.Apply(GateActionType, int, int)"/>).</summary>
    public int Evaluate(int target) => GateRule.Apply(schema.actionType, schema.value, target);

    /// <summary>Whether no gate of this row has been used and none is nearer to the player.</summary>
    public bool CheckNeighbor()
    {
        // A gate whose row-mate took effect keeps asking every frame for the rest of the level;
        // the used row-mate alone settles the answer, without walking the gates again.
        if (usedNeighbor != null && IsNeighbor(usedNeighbor)) return false;
        float distance = Vector3.Distance(transform.position, player.transform.position);
        foreach (var other in world.Live<Gate>().Items)
        {
            if (other == this || !IsNeighbor(other)) continue;
            if (other.isUsed)
            {
                usedNeighbor = other;
                return false;
            }
            if (Vector3.Distance(other.transform.position, player.transform.position) < distance) return false;
        }
        return true;
    }

    bool IsNeighbor(Gate other) =>
        !other.destroyed && other.sceneObject.activeInHierarchy &&
        MathF.Abs(other.transform.position.Z - transform.position.Z) < neighborDistance;

    void TakeEffect()
    {
        int count = player.currentArrowsCount;
        int newCount = player.AfterEvaluate(Evaluate(count), this);
        player.SetArrows(newCount);
        audioSource.PlayOneShot(schema.isGood ? goodSound : badSound);
        if (player is PlayerSperm swimmers) SwimmerStep(swimmers, count, newCount);
        isUsed = true;
        player.lastGate = this;
        ShowEffect();
    }

    void ShowEffect()
    {
        var effect = schema.isGood ? goodEffect : badEffect;
        if (player.particleAnchor == null || effect == null) return;
        // Nothing keeps hold of a burst once it is gone, so its tree serves a later gate.
        world.Release(Instantiate(effect, player.particleAnchor.position, Quaternion.Identity), 1f);
    }
}
