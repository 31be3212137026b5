using System.Globalization;
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Content.Shared;
using Swarmgate.Content.Shop;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// The crowd battle, whose levels are the shared runner level with a crowd leader and its own fighter, as many
/// followers as the best gates can reach, rows of gates with coins and damage zones between them,
/// and past the finish line an arena where the enemy group waits under a sign that counts it.
/// </summary>
public sealed class CrowdBattle : Variant<CrowdFinale>
{
    public const float LaneWidth = 1.8f;
    const float LeaderReach = 1.2f;
    const float FollowerSize = 0.72f, LeaderSize = 1f;
    /// <summary>Where the enemy group's front rank stands past the finish line.</summary>
    const float EnemyDistance = 7f;
    const int EnemiesPerRank = 8;
    const float RankSpacing = 0.62f;
    /// <summary>The arena begins where the finishing piece ends.</summary>
    const float ArenaStart = 3f;
    /// <summary>Seconds the end cards stay see-through, so that the winners' cheer or the leader's fall can be seen.</summary>
    const float CardHold = 1.6f;
    /// <summary>How far into its section each row of gates stands.</summary>
    const float RowDepth = 4f;

    static readonly Color Trousers = Color.FromBytes(52, 62, 110);
    static readonly Color Club = Color.FromBytes(150, 100, 62);
    /// <summary>Dark iron, so that no level's raiders wear the crowd's colour on their heads.</summary>
    static readonly Color RaiderHelmet = Color.FromBytes(72, 76, 92);

    protected override void Build(World world, LevelRow row, CrowdFinale finale)
    {
        var random = new Random(row.seed);
        var kit = new TrackKit(LaneWidth, row.rules, row.harshness);
        var human = new PlayerHuman
        {
            velocity = 4.5f,
            targetSpeed = RunnerLevel.SteerSpeed,
            width = LeaderReach,
            startArrows = finale.start,
            delay = 0.3f,
            characterRotation = 120,
            rotationMultiper = 1.2f,
            cameraSpeed = 0.2f,
            cameraZSmooth = 0.06f,
            finishCamera = new Vector3(0, 7f, -9f),
        };
        float trackEnd = TrackKit.TrackEnd(row.length);
        float section = trackEnd / finale.rows;
        var rows = kit.Rows(row.seed, finale.start, Enumerable.Range(0, finale.rows).Select(i => i * section + RowDepth).ToList());
        int largest = LargestCrowd(finale.start, rows);
        finale = finale with { enemies = finale.Enemies(largest) };
        var level = RunnerLevel.Build(world, row.number, human, null, kit,
            new TrackPlan(row.length, [kit.Plain(TrackKit.PieceLength)], [kit.Finish(3, arch: false)], rows), runnerFigure: false);
        var shirt = MemberLook.Worn(world.settings).Dye(RunnerLooks.Shirt(row.number));
        var crowdColors = new FighterColors(shirt, Trousers, shirt, Club);
        var enemyColors = new FighterColors(row.colors.raiders.tunic, row.colors.raiders.trousers, RaiderHelmet, RunnerLooks.Metal);
        var crowdFall = CrowdBursts.Fall(crowdColors.shirt);
        BuildLeader(human, crowdColors, crowdFall, random);
        // The run writes the count from its first frame; until then the start screen shows the followers the crowd starts with.
        human.txtCurrentCount.text = (human.startArrows - 1).ToString(CultureInfo.InvariantCulture);
        BuildCrowd(human, level.game, crowdColors, crowdFall, LargestCrowd(human.startArrows, rows) - 1, random);
        BuildCamera(human, level.camera, level.game);
        level.Sky(row.colors);
        BuildCourse(world, row, finale, kit, section, level.results, random);
        // The run's bursts come from trees built with the level: every follower can be lost at once,
        // and every coin taken while the glitter of the others still shows.
        world.Prebuild(CrowdBursts.Lost, human.characters.Count);
        world.Prebuild(CrowdBursts.Glitter, world.FindAll<CoinTaken>().Count);
        human.finishLine = FinishLine(world, trackEnd);
        var arena = Arena.Build(world, trackEnd + ArenaStart, row.colors.scenery);
        var enemyFall = CrowdBursts.Fall(enemyColors.shirt);
        human.enemies = EnemyGroup(arena, human, finale, enemyColors, enemyFall, random);
        // The battle's bursts too: every fighter falls once, and lands a blow at most every 0.43 s
        // (its swing at the quickest pace), each showing for a second.
        int fighters = human.characters.Count + 1 + human.enemies.Count;
        world.Prebuild(crowdFall, human.characters.Count + 1);
        world.Prebuild(enemyFall, human.enemies.Count);
        world.Prebuild(CrowdBursts.Blow, 3 * fighters);
        int ranks = (finale.enemies + EnemiesPerRank - 1) / EnemiesPerRank;
        EnemySign.Build(arena, new Vector3(0, 0, EnemyDistance - ArenaStart + RankSpacing * ranks + 0.8f), human.enemies);
        human.txtScore = ScoreCard(level.screens.game.sceneObject);
        Report(level.results, human);
        level.results.trackCoins = () => human.score;
        ScreenHoldBack.Add(level.screens.finish.sceneObject, CardHold);
        ScreenHoldBack.Add(level.screens.gameOver.sceneObject, CardHold);
    }

    /// <summary>The count the best gate of every row leaves, a multiply one lower as the crowd takes it: the largest crowd the level can hold.</summary>
    static int LargestCrowd(int start, IReadOnlyList<GateRowPlan> rows) =>
        FairRows.BestAtLine(rows, start, (gate, count) => gate.actionType == GateActionType.Multiply ? count - 1 : count);

    static void BuildLeader(PlayerHuman human, FighterColors colors, Template fall, Random random)
    {
        var leader = FighterFigures.Build(human.transform, "Leader", human.transform.position, 0, LeaderSize, colors, pace: 1f, crown: true);
        leader.Add(new RigidBody { isKinematic = true, useGravity = false });
        leader.Add(new SphereVolume { center = new Vector3(0, 0.5f, 0), radius = 0.3f, isTrigger = false });
        human.leaderArrow = leader.Add(new Arrow { rotationSpeed = Vector3.Zero, rotate = false });
        human.leaderCharacter = leader.Add(Fighter(type: 0, health: 6, random));
        AddFx(leader, human, human.leaderCharacter, fall, isEnemy: false);
        human.rotationAnchor = leader.transform.GetChild(0);
        human.txtCurrentCount = SwarmCountLabel.Badge(human, leader.transform, 2.05f);
        human.box = human.txtCurrentCount.transform.parent!.sceneObject;
    }

    /// <summary>The followers, in formation about the leader, in the held container: the leader's sideways steps leave them where the trail puts them.</summary>
    static void BuildCrowd(PlayerHuman human, GameManager game, FighterColors colors, Template fall, int followers, Random random)
    {
        var held = new SceneObject("Crowd", human.transform);
        held.Add(new RigidBody { isKinematic = true, useGravity = false });
        human.staticContainer = held.transform;
        for (int i = 0; i < followers; i++)
        {
            var at = human.transform.position + CrowdFormation.Place(i);
            var follower = FighterFigures.Build(held.transform, $"follower {i}", at, 0, FollowerSize, colors, Pace(random));
            follower.Add(new SphereVolume { center = new Vector3(0, 0.35f, 0), radius = 0.16f, isTrigger = false });
            var fighter = follower.Add(Fighter(type: 0, health: 3, random));
            AddFx(follower, human, fighter, fall, isEnemy: false);
            follower.Add(new FollowerLoss { game = game, crowd = human });
            human.characters.Add(fighter);
        }
        held.Add(new FollowersRun { crowd = human, game = game });
    }

    static List<Character> EnemyGroup(Transform arena, PlayerHuman human, CrowdFinale finale, FighterColors colors, Template fall, Random random)
    {
        var enemies = new List<Character>();
        for (int i = 0; i < finale.enemies; i++)
        {
            int rank = i / EnemiesPerRank, file = i % EnemiesPerRank;
            int inRank = Math.Min(EnemiesPerRank, finale.enemies - rank * EnemiesPerRank);
            var local = new Vector3((file - (inRank - 1) / 2f) * 0.6f + (rank % 2) * 0.15f, 0, EnemyDistance - ArenaStart + rank * RankSpacing);
            var enemy = FighterFigures.Build(arena, $"enemy {i}", arena.TransformPoint(local), 180, FollowerSize * 1.05f, colors, Pace(random));
            var fighter = enemy.Add(Fighter(type: 1, finale.enemyHealth, random));
            AddFx(enemy, human, fighter, fall, isEnemy: true);
            enemies.Add(fighter);
        }
        return enemies;
    }

    /// <summary>The crowd charges; the raiders come on slower, so the fight breaks out on their ground.</summary>
    static Character Fighter(int type, int health, Random random) => new()
    {
        type = type,
        health = health,
        speed = type == 0 ? 3f : 1.5f,
        rotationSpeed = 14,
        searchRadius = 18,
        attackRadius = 0.42f,
        offset = new Vector3((float)(random.NextDouble() - 0.5) * 0.5f, 0, 0),
    };

    static float Pace(Random random) => 0.85f + (float)random.NextDouble() * 0.3f;

    static void AddFx(SceneObject obj, PlayerHuman human, Character fighter, Template fall, bool isEnemy)
    {
        obj.Add(new SoundSource { volume = 0.5f });
        obj.Add(new FighterFx { fighter = fighter, crowd = human, isEnemy = isEnemy, fall = fall });
    }

    /// <summary>The camera rig's first child pulls the camera back as the crowd grows; in the battle it rises to frame the fight.</summary>
    static void BuildCamera(PlayerHuman human, Camera camera, GameManager game)
    {
        var view = camera.transform;
        var rig = view.parent!;
        var zoom = new SceneObject("Zoom", rig);
        zoom.transform.localPosition = new Vector3(0, 6f, -6.8f);
        zoom.transform.LookAt(rig.position + new Vector3(0, 0.6f, 2.2f));
        zoom.transform.SetAsFirstSibling();
        view.SetParent(zoom.transform, keepWorld: false);
        view.localPosition = Vector3.Zero;
        view.localRotation = Quaternion.Identity;
        zoom.Add(new CameraZoom { playerHuman = human, zoom = 0.045f, smooth = 0.05f });
        // The deeper the starting crowd, the further back the opening shot stands to take it all in.
        zoom.Add(new OpeningShot { game = game, back = 1f + 0.1f * human.startArrows });
    }

    /// <summary>
    /// After each row of gates, a few coins and the section's share of the damage zones, each zone
    /// with coins beside it as a lure; scenery on both sides.
    /// </summary>
    static void BuildCourse(World world, LevelRow row, CrowdFinale finale, TrackKit kit, float section, RunResults results, Random random)
    {
        var course = new SceneObject("course");
        var t = course.transform;
        for (int s = 0; s < finale.rows; s++)
        {
            float start = s * section;
            Coins.Line(t, new Vector3(0, 0, start + RowDepth + 2.5f), new Vector3(0, 0, start + RowDepth + 4.3f));
        }
        // Zones go one to a section in turn, a second one in a section further along it.
        for (int i = 0; i < finale.hazards.Count; i++)
        {
            var kind = finale.hazards[i];
            float z = (i % finale.rows) * section + RowDepth + 5.5f + (i / finale.rows) * 3.5f;
            float x = (random.Next(3) - 1) * 1.05f;
            var zone = Hazards.Build(t, kind, new Vector3(x, 0, z), 1.6f, 1.3f);
            zone.sceneObject.Add(new ZoneBlame { results = results, cause = $"The {Hazards.Name(kind)} took the last of your fighters" });
            float lure = x == 0 ? (random.Next(2) == 0 ? -1.5f : 1.5f) : -x * 0.95f;
            Coins.Line(t, new Vector3(lure, 0, z - 1.2f), new Vector3(lure, 0, z + 1.2f));
        }
        float trackEnd = section * finale.rows;
        SceneryKit.Verges(t, row.colors.scenery, kit.floorHalfWidth + 0.6f, -10, trackEnd + 3);
        SceneryKit.Banners(t, row.colors.scenery, kit.floorHalfWidth + 0.3f, 6, trackEnd - 2);
        world.Add(course);
    }

    /// <summary>
    /// The crowd's goal on the game screen; on the cards the crowd at the line and the score: every
    /// raider beaten, and once all are down every fighter still standing, so that a bigger crowd
    /// keeps being paid for. The stars count the fighters standing against half the raiders: one for
    /// beating them all, two with a quarter of their number left standing, three with half. And what
    /// the battle came to when it is lost.
    /// </summary>
    static void Report(RunResults results, PlayerHuman human)
    {
        var enemies = human.enemies;
        results.members = "fighters";
        results.counted = Fighters;
        results.Goal($"Beat the {enemies.Count} raiders");
        results.Measure("Score", () => Beaten(enemies) * RaiderPoints + (Beaten(enemies) == enemies.Count ? Standing(human) * FighterPoints : 0));
        results.Stars(() => Beaten(enemies) == enemies.Count ? Standing(human) : 0, Math.Max(1, enemies.Count / 2));
        results.finaleLoss = atLine => atLine <= enemies.Count
            ? $"{enemies.Count} raiders were too many for {Fighters(atLine)}"
            : "The raiders held on to the last";
    }

    /// <summary>Points for each raider beaten, and for each fighter standing once every raider is down.</summary>
    public const int RaiderPoints = 100, FighterPoints = 5;

    static int Beaten(List<Character> enemies)
    {
        int beaten = 0;
        foreach (var enemy in enemies)
            if (!enemy.isAlive) beaten++;
        return beaten;
    }

    /// <summary>The followers still on their feet in the battle, and the leader's own fighter.</summary>
    static int Standing(PlayerHuman human)
    {
        int standing = human.leaderCharacter.isAlive ? 1 : 0;
        foreach (var follower in human.characters)
            if (follower.isAlive && follower.sceneObject.activeSelf) standing++;
        return standing;
    }

    /// <summary>A crowd of <paramref name="count"/> on the cards, counted as the label over it counts: the followers, without their leader.</summary>
    static string Fighters(int count) => count switch
    {
        <= 1 => "the leader alone",
        2 => "1 fighter",
        _ => $"{count - 1} fighters",
    };

    static Transform FinishLine(World world, float trackEnd)
    {
        var line = new SceneObject("finish line");
        line.transform.position = new Vector3(0, 0, trackEnd + 0.5f);
        world.Add(line);
        return line.transform;
    }

    static Label ScoreCard(SceneObject gamePanel)
    {
        var card = ScreenKit.Card(gamePanel, "Coins", new Vector2(1f, 1f), new Vector2(-160, -330), new Vector2(240, 96), ScreenKit.BadgeFill, 48f);
        var coin = ScreenKit.Element(card, "Icon", new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(64, 64));
        coin.Add(new Image { color = Color.FromBytes(255, 196, 40), rounded = 32f, raycastTarget = false });
        return ScreenKit.Text(card, "Score", "0", 60f, ScreenKit.Ink, new Vector2(0.5f, 0.5f), new Vector2(28, 0), new Vector2(160, 90));
    }
}
