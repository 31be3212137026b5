using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// A gate: two posts and a top bar, a translucent panel tinted by the rule, the rule's label floating
/// in front of it, a badge for a good or a bad rule, its sounds and bursts, and a trigger volume
/// that spans the opening.
/// </summary>
public static class GateTemplates
{
    public const float Height = 2.2f;
    const float PanelAlpha = 0.6f;

    /// <summary>Builds a gate of the given width under <paramref name="parent"/>, choosing among fresh schemas of <paramref name="rules"/>.</summary>
    public static Gate Build(Transform parent, Vector3 position, float width, IReadOnlyList<GateRule> rules)
    {
        var root = new SceneObject("gate", parent);
        root.transform.localPosition = position;
        var t = root.transform;
        RunnerLooks.Add(t, "post left", Shape.Cylinder, RunnerLooks.Post, new Vector3(-width / 2, Height / 2, 0), new Vector3(0.1f, Height, 0.1f), shadow: true);
        RunnerLooks.Add(t, "post right", Shape.Cylinder, RunnerLooks.Post, new Vector3(width / 2, Height / 2, 0), new Vector3(0.1f, Height, 0.1f), shadow: true);
        RunnerLooks.Add(t, "top bar", Shape.Cube, RunnerLooks.Post, new Vector3(0, Height, 0), new Vector3(width + 0.1f, 0.1f, 0.1f));
        var panel = RunnerLooks.Add(t, "panel", Shape.Cube, Color.white, new Vector3(0, Height / 2, 0), new Vector3(width - 0.1f, Height - 0.1f, 0.02f));
        var label = new SceneObject("label", t);
        label.transform.localPosition = new Vector3(0, Height * 0.62f, -0.05f);
        // Gone in the last stretch before the swarm, where the swarm's count bubble rides.
        label.Add(new DistanceLabel { fadeNear = 9.3f, hideNear = 8.6f });
        root.Add(new BoxVolume { center = new Vector3(0, Height / 2, 0), size = new Vector3(width - 0.1f, Height, 0.3f) });
        root.Add(new SoundSource());
        root.Add(new GateFlash { panel = panel });
        return root.Add(new Gate
        {
            text = label.Add(new Label { fontSize = 72, bold = true, color = Color.white }),
            image = panel,
            goodColor = RunnerLooks.Good.WithAlpha(PanelAlpha),
            badColor = RunnerLooks.Bad.WithAlpha(PanelAlpha),
            goodSound = RunnerSounds.Good,
            badSound = RunnerSounds.Bad,
            good = Badge(t, "good", RunnerLooks.Good, Quaternion.Identity),
            bad = Badge(t, "bad", RunnerLooks.Bad, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI)),
            goodEffect = Bursts.Good,
            badEffect = Bursts.Bad,
            schemas = rules.Select(rule => rule.Schema()).ToArray(),
        });
    }

    /// <summary>A cone above the bar: pointing up for a good rule, down for a bad one.</summary>
    static SceneObject Badge(Transform gate, string name, Color color, Quaternion turn)
    {
        var look = RunnerLooks.Add(gate, name, Shape.Cone, color, new Vector3(0, Height + 0.35f, 0), new Vector3(0.3f, 0.35f, 0.3f), turn);
        return look.sceneObject;
    }
}
