using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game.Tests.Runner;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>A crowd leader that can be steered once, from the run manager's own call in the physics step, as a drag would.</summary>
sealed class SteeredHuman : PlayerHuman
{
    public float nextMove;

    public override void MovePosition(float move)
    {
        base.MovePosition(move + nextMove);
        nextMove = 0;
    }
}

/// <summary>
/// A runner scene with a crowd leader at the origin: its leader object (member, fighter, animation
/// controller and turning anchor), followers standing in a column behind it in the held container, a box,
/// a box, the two labels, a camera rig with a camera child, a finish line and an enemy group.
/// Followers are listed front first, so the z-sorted list runs the other way round.
/// </summary>
sealed class CrowdRig : IDisposable
{
    public const float FinishZ = 20;
    public const float FollowerSpacing = 0.5f;

    public readonly RunnerWorld run;
    public readonly PlayerHuman human;
    public readonly List<Character> enemies = new();
    public Character leaderFighter = null!;
    public AnimationController leaderAnimator = null!;
    public Transform camera = null!;

    public CrowdRig(int followers = 6, Vector3[]? enemyAt = null, Action<PlayerHuman>? setup = null, Action<World>? scene = null, PlayerHuman? human = null)
    {
        this.human = human ??= new PlayerHuman();
        run = new RunnerWorld(human, player =>
        {
            human.prefab = null;
            human.sceneObject.Add(new RigidBody { isKinematic = true, useGravity = false });
            BuildLeader();
            BuildCrowd(followers);
            camera = new SceneObject("camera", human.cam).transform;
            camera.localPosition = new Vector3(0, 5, -6);
            setup?.Invoke(human);
        }, world =>
        {
            var line = new SceneObject("finish line");
            line.transform.position = new Vector3(0, 0, FinishZ);
            human.finishLine = line.transform;
            world.Add(line);
            foreach (var at in enemyAt ?? [])
            {
                var enemy = Fighter("enemy", null, at, type: 1);
                world.Add(enemy.sceneObject);
                enemies.Add(enemy);
            }
            human.enemies = enemies;
            scene?.Invoke(world);
        });
    }

    public World world => run.world;

    public void Dispose() => run.Dispose();

    public void Step(int frames = 1) => run.Step(frames);

    /// <summary>Starts the run and lets one frame pass.</summary>
    public void Play()
    {
        run.game.Play();
        Step();
    }

    /// <summary>Puts the player just past the finish line; the next frame begins the battle.</summary>
    public void CrossTheLine()
    {
        human.transform.position = new Vector3(0, 0, FinishZ + 0.01f);
        Step();
    }

    public static Character Fighter(string name, Transform? parent, Vector3 position, int type)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.position = position;
        obj.Add(new AnimationController());
        obj.Add(new SphereVolume { radius = 0.1f, isTrigger = false });
        return obj.Add(new Character { type = type });
    }

    public static bool Param(Character fighter, string name) => fighter.GetBehaviour<AnimationController>()!.GetBool(name);

    void BuildLeader()
    {
        var leader = new SceneObject("leader", human.transform);
        leaderAnimator = leader.Add(new AnimationController());
        leader.Add(new SphereVolume { radius = 0.2f, isTrigger = false });
        human.leaderArrow = leader.Add(new Arrow { rotationSpeed = Vector3.Zero, rotate = false });
        leaderFighter = human.leaderCharacter = leader.Add(new Character());
        human.rotationAnchor = new SceneObject("anchor", leader.transform).transform;
        human.txtCurrentCount = new SceneObject("count", leader.transform).Add(new Label());
        human.txtScore = new SceneObject("score", leader.transform).Add(new Label());
    }

    void BuildCrowd(int followers)
    {
        human.staticContainer = new SceneObject("held", human.transform).transform;
        human.box = new SceneObject("box", human.staticContainer);
        for (int i = 0; i < followers; i++)
            human.characters.Add(Fighter($"follower {i}", human.staticContainer, new Vector3(0, 0, -(i + 1) * FollowerSpacing), type: 0));
    }
}
