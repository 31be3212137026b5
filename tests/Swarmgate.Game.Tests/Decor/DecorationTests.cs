/*
 * Checks small scene behaviours that hide, turn, fill or shift their object, and one that keeps it
 * across scene loads. AddCamera and AddAt place an object in a fresh world, and the tests then
 * step it, since the behaviours do their work during a step. Random behaviours run on many copies
 * with a fixed seed, so that their spread can be checked repeatably.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Decor;

public class DecorationTests
{
    static Camera AddCamera(World world, Vector3 position, Quaternion rotation)
    {
        var obj = new SceneObject("Camera");
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        var camera = obj.AddBehaviour<Camera>();
        world.Add(obj);
        return camera;
    }

    /// <summary>
    /// The behaviour is returned after its object has joined the world, and callers still set
    /// fields on it. That works as long as those fields are first read in the next step.
    /// </summary>
    static T AddAt<T>(World world, Vector3 position) where T : Behaviour, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.transform.position = position;
        var behaviour = obj.AddBehaviour<T>();
        world.Add(obj);
        return behaviour;
    }

    /// <summary>
    /// The object stands at z 5 and just the depth decides. The camera's offset of 2 sideways and 3
    /// up must make no difference.
    /// </summary>
    [Theory]
    [InlineData(4.99f, true)]
    [InlineData(5f, true)]         // level with the object is not past it
    [InlineData(5.01f, false)]
    public void Disappear_hides_objects_the_camera_has_passed(float cameraZ, bool staysActive)
    {
        var world = new World();
        AddCamera(world, new Vector3(0, 3, cameraZ), Quaternion.Identity);
        var decor = AddAt<Disappear>(world, new Vector3(2, 0, 5));

        world.Step(0.02f);

        Assert.Equal(staysActive, decor.sceneObject.activeSelf);
    }

    [Fact]
    public void AlignCamera_takes_the_camera_world_rotation_under_a_turned_parent()
    {
        var world = new World();
        var look = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);
        AddCamera(world, Vector3.Zero, look);
        var parent = new SceneObject("Parent");
        // With the parent turned, copying the camera's rotation into the child's local rotation
        // would give a wrong result, so this tells world from local.
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var child = new SceneObject("Sign", parent.transform).AddBehaviour<AlignCamera>();
        world.Add(parent);

        world.Step(0.02f);

        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared, and it is 1 for equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(look, child.transform.rotation)) > 0.99999f);
    }

    [Fact]
    public void RandomModel_places_exactly_one_model_under_itself()
    {
        var world = new World(new WorldOptions { seed = 4 });
        var models = new[] { "A", "B", "C" }.Select(name => new Template(name, () => new SceneObject(name))).ToArray();
        var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var holders = new List<RandomModel>();
        for (int i = 0; i < 30; i++)
        {
            var holder = AddAt<RandomModel>(world, new Vector3(i, 1, 2));
            holder.transform.rotation = pose;
            holder.models = models;
            holders.Add(holder);
        }

        world.Step(0.02f);
        // The second step would expose a behaviour that places another model each frame, as
        // childCount would then be 2.
        world.Step(0.02f);

        foreach (var holder in holders)
        {
            Assert.Equal(1, holder.transform.childCount);
            var model = holder.transform.GetChild(0);
            Assert.Equal(Vector3.Zero, model.localPosition);
            Assert.True(MathF.Abs(Quaternion.Dot(pose, model.rotation)) > 0.99999f);
        }
        // With 30 holders and three models, an even pick would miss one of them about twice in
        // 100000 seeds, so a missing name points to a biased pick.
        Assert.Equal(3, holders.Select(h => h.transform.GetChild(0).sceneObject.name).Distinct().Count());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void RandomX_sets_only_the_local_x_within_range(float range)
    {
        var world = new World(new WorldOptions { seed = 9 });
        var shifted = new List<RandomX>();
        for (int i = 0; i < 20; i++)
        {
            // The starting x of 10 lies outside both ranges, so the test fails if the behaviour
            // adds to x or leaves it alone. Y has to keep its 2.
            var decor = AddAt<RandomX>(world, new Vector3(10, 2, i));
            decor.range = range;
            shifted.Add(decor);
        }

        world.Step(0.02f);

        foreach (var decor in shifted)
        {
            Assert.InRange(decor.transform.localPosition.X, -range, range);
            Assert.Equal(2f, decor.transform.localPosition.Y);
        }
        if (range == 0f) Assert.All(shifted, d => Assert.Equal(0f, d.transform.localPosition.X));
        else Assert.True(shifted.Select(d => d.transform.localPosition.X).Distinct().Count() > 10);
    }

    [Fact]
    public void DontDestroy_keeps_its_object_across_a_scene_load()
    {
        var world = new World();
        SceneObject? kept = null, dropped = null;
        world.scenes.Register("First", w =>
        {
            kept = new SceneObject("Kept");
            // The behaviour sits on a child, yet the whole tree up to the root must survive,
            // because the load keeps or destroys whole roots here.
            new SceneObject("Child", kept.transform).AddBehaviour<DontDestroy>();
            w.Add(kept);
            dropped = w.Add(new SceneObject("Dropped"));
        });
        world.scenes.Register("Second", _ => { });
        world.scenes.LoadImmediate("First");
        // Gives the behaviour a frame to run in before the next load clears the scene.
        world.Step(0.02f);

        world.scenes.LoadImmediate("Second");

        Assert.False(kept!.destroyed);
        Assert.Contains(kept, world.Roots);
        Assert.True(dropped!.destroyed);
    }
}
