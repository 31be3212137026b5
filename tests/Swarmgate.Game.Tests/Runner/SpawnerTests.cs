/*
 * Checks where a Spawner puts the pieces of its track and how a second Generate replaces them.
 * Track builds a world around one spawner that stands off the origin and is yawed, so a piece
 * placed from the wrong origin or along the wrong axis shows up in its position. The tests then
 * read the chunks back from the world and compare them, in order, with the expected offsets and
 * with currentLength.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Runner;

public class SpawnerTests
{
    static Template<Chunk> Piece(string name, float length) => new(name, () =>
    {
        var obj = new SceneObject(name);
        obj.Add(new Chunk { length = length });
        return obj;
    });

    static readonly Template<Chunk> Three = Piece("piece", 3);
    static readonly Template<Chunk> End = Piece("end", 10);

    static (World world, Spawner spawner) Track(float length)
    {
        var world = new World(new WorldOptions { seed = 3 });
        var obj = new SceneObject("spawner");
        obj.transform.position = new Vector3(2, 1, 10);
        // With this yaw the spawner's own z axis no longer matches world z, so pieces that
        // followed its rotation would miss the expected points.
        obj.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0, 0);
        var spawner = obj.Add(new Spawner { length = length, prefabs = { Three }, lastPrefabs = { End } });
        world.BuildScene(() => world.Add(obj));
        world.Step(0.02f);
        return (world, spawner);
    }

    [Theory]
    [InlineData(0f, new float[0], 0f)]
    [InlineData(-4f, new float[0], 0f)]
    [InlineData(6f, new[] { 0f, 3f }, 6f)]
    [InlineData(7f, new[] { 0f, 3f, 6f }, 9f)]
    public void Pieces_run_along_world_z_until_the_length_is_reached_then_the_finish_piece(float length, float[] pieceOffsets, float finishOffset)
    {
        var (world, spawner) = Track(length);

        var chunks = world.FindAll<Chunk>();
        // Length 7 takes pieces at 0, 3 and 6, because 6 is still short of 7, and the finish lands
        // at 9. currentLength stays at that 9 and leaves out the finish piece's own 10 units.
        var expected = pieceOffsets.Append(finishOffset).Select(z => new Vector3(2, 1, 10 + z)).ToArray();
        Assert.Equal(expected.Length, chunks.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], chunks[i].transform.position) < 1e-4f, $"piece {i} at {chunks[i].transform.position}");
        Assert.Equal(pieceOffsets.Length, chunks.Count(c => c.length == 3));
        Assert.Equal(10f, chunks[^1].length);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.All(chunks, c => Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, c.transform.rotation)) > 0.99999f));
        Assert.All(chunks, c => Assert.Same(spawner.transform, c.transform.parent));
        Assert.Equal(finishOffset, spawner.currentLength);
    }

    [Fact]
    public void Generating_again_leaves_only_the_new_track()
    {
        var (world, spawner) = Track(6);
        var first = world.FindAll<Chunk>();

        spawner.Generate();
        world.Step(0.02f);

        var now = world.FindAll<Chunk>();
        Assert.Equal(3, now.Count);
        // No chunk may be reused: the old and new sets must be disjoint, and the child count below
        // shows that the old pieces have left the spawner too.
        Assert.Empty(now.Intersect(first));
        Assert.All(first, c => Assert.True(c.destroyed));
        Assert.Equal(3, spawner.transform.childCount);
        Assert.Equal(6f, spawner.currentLength);
    }
}
