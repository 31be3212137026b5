/*
 * Puts together a ship from primitive shapes in one call to Build, which FinaleGround makes with
 * the arena as parent. The water hangs from the root, while timbers, sail and crew hang from a
 * child named "hull"; the animation clips move that child by name, so the sea stays still as the
 * ship and its crew tilt together. The returned Ship carries the crew list, which FinaleGround
 * adds to its targets, and its transform becomes the aim of the throw.
 */
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>
/// A raiders' longship lying on water, broadside to the player, with its crew on deck. It rocks
/// while any of its crew stands; once "isDead" it heels over and sinks with a low horn.
/// </summary>
public static class LongShip
{
    static readonly Color Hull = Color.FromBytes(150, 92, 52);
    static readonly Color HullDark = Color.FromBytes(112, 66, 38);
    static readonly Color Sail = Color.FromBytes(250, 246, 236);
    static readonly Color Water = Color.FromBytes(70, 170, 230, 235);

    /// <summary>
    /// The hull runs along X. Keel, deck, prows, shields and water scale with this, but sail, yard
    /// and crew spread have fixed sizes and must be adjusted by hand.
    /// </summary>
    public const float Length = 7f;
    /// <summary>
    /// Height of the deck's top face: the plank is 0.1 thick and centred 0.05 lower, so figures
    /// placed at this height stand on it.
    /// </summary>
    const float Deck = 0.55f;
    /// <summary>The crew stands close amidships, so that a wide enough throw can take them all and sink the ship.</summary>
    const float CrewSpread = 2.6f;

    public static Ship Build(Transform parent, Vector3 position, RaiderColors colors, int crew, int crewHealth)
    {
        var root = new SceneObject("ship", parent);
        root.transform.localPosition = position;
        RunnerLooks.Add(root.transform, "water", Shape.Cube, Water, new Vector3(0, -0.25f, 0), new Vector3(Length + 9, 0.1f, 6));
        var hull = new SceneObject("hull", root.transform).transform;
        RunnerLooks.Add(hull, "keel", Shape.Capsule, Hull, new Vector3(0, 0.05f, 0), new Vector3(1.5f, Length, 1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        RunnerLooks.Add(hull, "deck", Shape.Cube, HullDark, new Vector3(0, Deck - 0.05f, 0), new Vector3(Length - 1.2f, 0.1f, 1.2f));
        foreach (float end in new[] { -1f, 1f })
            RunnerLooks.Add(hull, "prow", Shape.Cone, Hull, new Vector3(end * (Length / 2 + 0.2f), 1f, 0), new Vector3(0.35f, 1.2f, 0.35f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -end * 0.5f));
        for (int i = 0; i < 6; i++)
        {
            // Spaces six shields evenly between the ends: with a length of 7 they run from -2.4 to
            // 2.4 in steps of 0.96.
            float x = -Length / 2 + 1.1f + i * (Length - 2.2f) / 5;
            var color = i % 2 == 0 ? colors.shield : Sail;
            RunnerLooks.Add(hull, "shield", Shape.Cylinder, color, new Vector3(x, Deck + 0.05f, -0.72f), new Vector3(0.55f, 0.05f, 0.55f), RunnerLooks.AlongZ);
        }
        RunnerLooks.Add(hull, "mast", Shape.Cylinder, RunnerLooks.Wood, new Vector3(0, 2.2f, 0.2f), new Vector3(0.14f, 3.6f, 0.14f));
        RunnerLooks.Add(hull, "yard", Shape.Cylinder, RunnerLooks.Wood, new Vector3(0, 3.7f, 0.2f), new Vector3(0.1f, 3.4f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        for (int stripe = 0; stripe < 4; stripe++)
            RunnerLooks.Add(hull, "sail", Shape.Cube, stripe % 2 == 0 ? colors.tunic : Sail, new Vector3(-1.2f + stripe * 0.8f, 2.75f, 0.25f), new Vector3(0.8f, 1.8f, 0.04f));

        var enemies = new List<Enemy>();
        for (int i = 0; i < crew; i++)
        {
            // A lone raider stands in the middle, since the formula would divide zero by zero.
            // Three stand at -1.3, 0 and 1.3.
            float x = crew == 1 ? 0 : (i / (crew - 1f) - 0.5f) * CrewSpread;
            enemies.Add(TargetFigures.Build(hull, new Vector3(x, Deck, -0.1f), colors, crewHealth));
        }
        root.Add(Animations());
        var horn = root.Add(new SoundSource { clip = AxeSounds.ShipSinks });
        return root.Add(new Ship { audioS = horn, enemies = enemies });
    }

    /// <summary>Afloat: a slow rock; Sinking, once "isDead": heel over and go under.</summary>
    static AnimationController Animations()
    {
        // First and last keys match, so the loop repeats without a jump; the hull lifts twice in
        // each roll.
        var afloat = new AnimationClip("afloat", 3f)
            .Euler("hull", true, (0f, new Vector3(0, 0, -2)), (1.5f, new Vector3(0, 0, 2)), (3f, new Vector3(0, 0, -2)))
            .Position("hull", true, (0f, Vector3.Zero), (0.75f, new Vector3(0, 0.06f, 0)), (1.5f, Vector3.Zero), (2.25f, new Vector3(0, 0.06f, 0)), (3f, Vector3.Zero));
        var sinking = new AnimationClip("sinking", 3f)
            .Euler("hull", true, (0f, Vector3.Zero), (1f, new Vector3(-14, 0, 6)), (3f, new Vector3(-24, 0, 12)))
            .Position("hull", true, (0f, Vector3.Zero), (0.6f, new Vector3(0, -0.2f, 0)), (3f, new Vector3(0, -3.2f, 0.4f)));
        // No transition leads back to "Afloat", so a sinking ship never rocks again.
        return new AnimationController()
            .AddState("Afloat", afloat, loop: true)
            .AddState("Sinking", sinking)
            .AddTransition("Afloat", "Sinking", conditions: ("isDead", true));
    }
}
