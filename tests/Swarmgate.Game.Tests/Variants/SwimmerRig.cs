using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game.Tests.Runner;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>
/// The axe rig's scene with a swimmer player instead: members that carry a swimmer look (three
/// looks and a head 0.2 ahead of a small volume), a power meter, a count label in its badge, and a
/// camera rig with its camera child.
/// </summary>
sealed class SwimmerRig : IDisposable
{
    public const string WallTag = "Wall";
    public const float HeadReach = 0.2f;

    public readonly AxeRig rig;
    public PlayerSperm swimmers => (PlayerSperm)rig.axe;

    public static readonly Template<Arrow> Swimmer = new("swimmer", () =>
    {
        var obj = new SceneObject("swimmer");
        obj.Add(new Arrow { target = new Filter { tags = new[] { WallTag } }, shootForce = 10 });
        obj.Add(new RigidBody { isKinematic = true, useGravity = false });
        obj.Add(new SphereVolume { radius = 0.05f, isTrigger = false });
        var head = new SceneObject("head", obj.transform);
        head.transform.localPosition = new Vector3(0, 0, HeadReach);
        obj.Add(new Sperm
        {
            defaultObject = new SceneObject("plain", obj.transform),
            goodObject = new SceneObject("good", obj.transform),
            badObject = new SceneObject("bad", obj.transform),
            head = head.transform,
        });
        return obj;
    });

    public SwimmerRig(Action<PlayerSperm>? setup = null, Action<World>? scene = null)
    {
        rig = new AxeRig(new PlayerSperm(), player =>
        {
            var swimmers = (PlayerSperm)player;
            swimmers.prefab = Swimmer;
            new SceneObject("camera", swimmers.cam);
            swimmers.shootSlider = new SceneObject("meter").Add(new Slider());
            swimmers.txtCurrentCount = new SceneObject("count", new SceneObject("count badge").transform).Add(new Label());
            setup?.Invoke(swimmers);
        }, scene);
    }

    public World world => rig.world;

    public void Dispose() => rig.Dispose();

    public RunnerWorld run => rig.run;

    public void Step(int frames = 1) => rig.Step(frames);

    /// <summary>Runs to the end of the track and on until the swarm has been thrown.</summary>
    public void Throw()
    {
        run.game.Play();
        Step();
        rig.PlaceAtEnd();
        for (int i = 0; i < 1000 && !swimmers.isOver; i++) Step();
    }

    public static Sperm Look(Arrow arrow) => arrow.GetBehaviour<Sperm>()!;

    /// <summary>Which look a swimmer shows: "plain", "good" or "bad".</summary>
    public static string Shown(Arrow arrow)
    {
        var look = Look(arrow);
        return new[] { look.defaultObject, look.goodObject, look.badObject }.Single(o => o.activeSelf).name;
    }

    /// <summary>A wall tagged for the swimmers to stop on, its near face at <paramref name="z"/>.</summary>
    public static BoxVolume Wall(World world, float z)
    {
        var obj = new SceneObject("wall") { tag = WallTag };
        obj.transform.position = new Vector3(0, 0, z + 0.5f);
        var box = obj.Add(new BoxVolume { size = new Vector3(20, 20, 1) });
        world.Add(obj);
        return box;
    }
}
