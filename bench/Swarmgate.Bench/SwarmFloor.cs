using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>
/// The least a physics step of a swarm in rings must do, on bare arrays: each member smoothed towards
/// its ring place (the places worked out once, squeezed towards the lane's edge as the player does),
/// each member's spin, and the trigger test against gates, with one box round the whole swarm
/// picking the gates near it and only those tested against each member.
/// </summary>
sealed class SwarmFloor
{
    const float Pi = 3.1415927f, ScatterScale = 100000, Tolerance = 1e-4f;

    Vector3[] positions = [];
    Quaternion[] rotations = [];
    (float cos, float sin, Vector3 scatter)[] places = [];
    /// <summary>The gates' boxes (centre, half size) in order of their near end along z.</summary>
    (Vector3 centre, Vector3 half)[] gates = [];
    Vector3[] inWorld = [];
    Quaternion spin;
    float radius;

    /// <summary>Takes the swarm's state as it stands and works out what a step keeps from one to the next.</summary>
    public void Keep(PlayerBase player, IEnumerable<BoxVolume> gateBoxes)
    {
        var arrows = player.arrows;
        positions = arrows.Select(a => a.transform.localPosition).ToArray();
        rotations = arrows.Select(a => a.transform.localRotation).ToArray();
        inWorld = new Vector3[arrows.Count];
        places = Places(player, arrows.Count);
        var member = arrows[0];
        spin = Euler.ToRotation(member.rotationSpeed * player.world.clock.smoothDeltaTime);
        var volume = member.GetBehaviour<SphereVolume>()!;
        radius = volume.radius * MathF.Max(member.transform.lossyScale.X, MathF.Max(member.transform.lossyScale.Y, member.transform.lossyScale.Z));
        gates = gateBoxes.Select(box => (box.transform.TransformPoint(box.center), box.size * box.transform.lossyScale / 2))
            .OrderBy(box => box.Item1.Z - box.Item2.Z).ToArray();
    }

    static (float, float, Vector3)[] Places(PlayerBase player, int count)
    {
        int lo = (int)(-player.randomOffset * ScatterScale), hi = (int)(player.randomOffset * ScatterScale);
        var scatter = new ScatterRandom(1);
        var places = new (float, float, Vector3)[count];
        int ring = 1, capacity = player.arrowsCount, k = 0;
        for (int n = 0; n < count; n++)
        {
            float angle = Pi * ((float)k / (player.arrowsCount * ring)) * 2;
            int f = scatter.Range(lo, hi), r = scatter.Range(lo, hi), u = scatter.Range(lo, hi);
            places[n] = (MathF.Cos(angle), MathF.Sin(angle), new Vector3(r, u, f) / ScatterScale);
            if (++k >= capacity)
            {
                ring++;
                capacity = player.arrowsCount * ring;
                k = 0;
            }
        }
        return places;
    }

    /// <summary>One step; the number of member and gate pairs that overlap.</summary>
    public int Step(PlayerBase player)
    {
        var clock = player.world.clock;
        var container = player.container.localToWorldMatrix;
        float side = player.transform.position.X / player.width, squeezed = 1 - MathF.Abs(side);
        float step = player.arrowSpeed * clock.fixedDeltaTime;
        int ring = 1, capacity = player.arrowsCount, k = 0;
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        for (int i = 0; i < positions.Length; i++)
        {
            var (cos, sin, scatter) = places[i];
            float squeeze = (side > 0 && cos >= 0) || (side <= 0 && cos <= 0) ? MathF.Max(squeezed, 0.5f) : squeezed;
            var point = new Vector3(cos * squeeze, sin * player.arrowsRatio, 0);
            var target = player.arrowsRadius * (point * ring) + scatter;
            if (++k >= capacity)
            {
                ring++;
                capacity = player.arrowsCount * ring;
                k = 0;
            }
            positions[i] = positions[i].MoveValue(target, step, player.smooth, clock);
            rotations[i] = Quaternion.Normalize(rotations[i] * spin);
            var at = inWorld[i] = Vector3.Transform(positions[i], container);
            low = Vector3.Min(low, at);
            high = Vector3.Max(high, at);
        }
        return Hits(low - new Vector3(radius), high + new Vector3(radius));
    }

    /// <summary>Tests the members against the gates whose boxes reach into the swarm's box, as the physics tests a sphere against a box.</summary>
    int Hits(Vector3 low, Vector3 high)
    {
        int hits = 0;
        foreach (var (centre, half) in gates)
        {
            if (centre.Z - half.Z > high.Z) break;
            if (Vector3.Max(Vector3.Abs(centre - (low + high) / 2) - half - (high - low) / 2, Vector3.Zero) != Vector3.Zero) continue;
            foreach (var at in inWorld)
            {
                var inside = half - Vector3.Abs(at - centre);
                var outside = Vector3.Max(-inside, Vector3.Zero);
                float depth = outside == Vector3.Zero ? radius + MathF.Min(inside.X, MathF.Min(inside.Y, inside.Z)) : radius - outside.Length();
                if (depth > Tolerance) hits++;
            }
        }
        return hits;
    }

    /// <summary>Fails unless every member stands and turns to the same bits as the floor's.</summary>
    public void CheckSameAs(PlayerBase player)
    {
        for (int i = 0; i < positions.Length; i++)
        {
            var member = player.arrows[i].transform;
            if (!Bitwise.Equal(member.localPosition, positions[i]) || !Bitwise.Equal(member.localRotation, rotations[i]))
                throw new InvalidOperationException($"The floor moved member {i} to {positions[i]} {rotations[i]}; the step to {member.localPosition} {member.localRotation}.");
        }
    }
}
