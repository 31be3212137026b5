using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// The meshes of looks made of parts (see <see cref="BakedParts"/>), so that a swarm of 2,000 members
/// draws as 2,000 instances rather than one for each part. A combination's mesh is made when it first shows.
/// </summary>
sealed class PartMeshes
{
    readonly ShapeMeshes meshes;
    readonly Dictionary<LookParts, Set?> sets = new();

    public PartMeshes(ShapeMeshes meshes) => this.meshes = meshes;

    /// <summary>A set of parts as it is baked, or null when it is drawn part by part.</summary>
    public Set? For(LookParts parts)
    {
        if (!sets.TryGetValue(parts, out var set))
        {
            var baked = BakedParts.Of(parts);
            sets.Add(parts, set = baked == null ? null : new Set(baked));
        }
        return set;
    }

    public int MeshFor(Set set, int combination)
    {
        ref int mesh = ref set.meshOf[combination];
        if (mesh < 0) mesh = meshes.Add(set.baked.Bake(combination));
        return mesh;
    }

    public sealed class Set
    {
        public Set(BakedParts baked)
        {
            this.baked = baked;
            meshOf = new int[baked.combinations];
            Array.Fill(meshOf, -1);
        }

        public BakedParts baked { get; }
        /// <summary>The mesh of each combination, -1 until it is first drawn.</summary>
        public int[] meshOf { get; }
    }
}
