using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Builds the track along world +z from random pieces until it is long enough, then closes it with a finishing piece.</summary>
public class Spawner : Behaviour
{
    public float length = 50;
    /// <summary>After building: where the finishing piece begins.</summary>
    public float currentLength = 0;
    public List<Template<Chunk>> lastPrefabs = new();
    public List<Template<Chunk>> prefabs = new();
    readonly List<Chunk> chunks = new();

    public override void OnActivate() => Generate();

    public void Generate()
    {
        Clear();
        currentLength = 0;
        if (length > 0)
        {
            do
            {
                var prefab = prefabs.Random(world.random);
                Place(prefab);
                currentLength += prefab.prototype.length;
            }
            while (currentLength < length);
        }
        Place(lastPrefabs.Random(world.random));
    }

    public void Clear()
    {
        foreach (var chunk in chunks) Destroy(chunk.sceneObject);
        chunks.Clear();
    }

    void Place(Template<Chunk> prefab) =>
        chunks.Add(Instantiate(prefab, transform.position + Vector3.UnitZ * currentLength, Quaternion.Identity, transform));
}
