using System.Numerics;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// Where the soft round shadows go: under each caster, on the highest ground look (a box, plane or
/// cylinder that casts none itself and is wide enough to stand on) below its centre, shrinking as
/// the caster rises above it. A caster with no ground under it, such as one falling past an edge,
/// has no shadow.
/// </summary>
public sealed class BlobShadows
{
    const float Lift = 0.02f;
    const float Margin = 0.3f;
    const float Spread = 1.1f;
    /// <summary>How far a caster may sink into its ground and still count as standing on it.</summary>
    const float Sink = 0.05f;
    /// <summary>A piece narrower than this either way (a swarm member's part, a post, a panel) is no ground.</summary>
    const float GroundWidth = 0.5f;

    Bounds[] grounds = new Bounds[64];
    Bounds[] casters = new Bounds[64];
    Matrix4x4[] discs = new Matrix4x4[64];
    int groundCount, casterCount;

    public void Clear() => groundCount = casterCount = 0;

    public void AddGround(in Matrix4x4 world)
    {
        var bounds = Bounds.Of(world);
        if (bounds.half.X * 2f >= GroundWidth && bounds.half.Z * 2f >= GroundWidth) GrowingArray.Append(ref grounds, ref groundCount, bounds);
    }

    public void AddCaster(in Matrix4x4 world) => GrowingArray.Append(ref casters, ref casterCount, Bounds.Of(world));

    /// <summary>The discs to draw, as world matrices of the unit plane (transposed for raylib when <paramref name="transposed"/>).</summary>
    public ReadOnlySpan<Matrix4x4> Place(bool transposed)
    {
        if (discs.Length < casterCount) discs = new Matrix4x4[casterCount];
        int count = 0;
        for (int i = 0; i < casterCount; i++)
        {
            ref readonly var caster = ref casters[i];
            if (!GroundUnder(caster, out float top)) continue;
            float shrink = 1f / (1f + MathF.Max(0f, caster.bottom - top));
            var disc = Matrix4x4.CreateScale((caster.half.X * 2f * Spread + Margin) * shrink, 1f, (caster.half.Z * 2f * Spread + Margin) * shrink)
                * Matrix4x4.CreateTranslation(caster.centre.X, top + Lift, caster.centre.Z);
            discs[count++] = transposed ? Matrix4x4.Transpose(disc) : disc;
        }
        return discs.AsSpan(0, count);
    }

    bool GroundUnder(in Bounds caster, out float top)
    {
        top = float.NegativeInfinity;
        for (int i = 0; i < groundCount; i++)
        {
            ref readonly var ground = ref grounds[i];
            float groundTop = ground.centre.Y + ground.half.Y;
            if (groundTop > caster.bottom + Sink || groundTop <= top) continue;
            if (MathF.Abs(caster.centre.X - ground.centre.X) > ground.half.X || MathF.Abs(caster.centre.Z - ground.centre.Z) > ground.half.Z) continue;
            top = groundTop;
        }
        return top > float.NegativeInfinity;
    }

    /// <summary>The world box around a unit primitive placed by a matrix.</summary>
    readonly record struct Bounds(Vector3 centre, Vector3 half)
    {
        public float bottom => centre.Y - half.Y;

        public static Bounds Of(in Matrix4x4 m) => new(m.Translation, 0.5f * new Vector3(
            MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
            MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
            MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33)));
    }
}
