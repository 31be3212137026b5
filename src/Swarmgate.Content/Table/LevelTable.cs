/*
 * Holds the hand-made levels as fixed rows and hands out the row for a level number. Of answers
 * from the rows while the number is within their count and turns to LevelMaker beyond it;
 * LevelMaker in turn reads this table for the rotation of variants, the row a made level starts
 * from and the palettes it draws from. Static fields are set up in the order they are written, so
 * the palettes and variants must stay above the lists that use them, or those would be built from
 * nulls.
 */
using Swarmgate.Content.Axe;
using Swarmgate.Content.Crowd;
using Swarmgate.Content.Knife;
using Swarmgate.Content.Shared;
using Swarmgate.Content.Swimmer;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Table;

/// <summary>The runner levels made by hand, in the order they are played; the levels after them are made by <see cref="LevelMaker"/>.</summary>
public static class LevelTable
{
    /// <summary>
    /// Only level 1 among the rows names this palette, but it is also entry 0 of Palettes, so a
    /// change here shows in the made levels that draw it too.
    /// </summary>
    static readonly LevelColors Summer = new(
        Color.FromBytes(84, 160, 240), Color.FromBytes(214, 236, 255),
        new Scenery(Color.FromBytes(104, 196, 96), Color.FromBytes(62, 150, 82), Color.FromBytes(226, 206, 160), Color.FromBytes(255, 84, 96), Color.white),
        new RaiderColors(Color.FromBytes(200, 60, 60), Color.FromBytes(250, 196, 60), Color.FromBytes(96, 80, 140)));

    /// <summary>
    /// Levels 2 and 4 share this palette, so recolouring it for one changes the other.
    /// </summary>
    static readonly LevelColors Harbour = new(
        Color.FromBytes(60, 120, 220), Color.FromBytes(190, 226, 250),
        new Scenery(Color.FromBytes(90, 180, 150), Color.FromBytes(50, 130, 110), Color.FromBytes(214, 210, 180), Color.FromBytes(70, 120, 255), Color.white),
        new RaiderColors(Color.FromBytes(60, 110, 200), Color.FromBytes(240, 240, 240), Color.FromBytes(70, 60, 60)));

    static readonly LevelColors Autumn = new(
        Color.FromBytes(120, 150, 230), Color.FromBytes(255, 220, 190),
        new Scenery(Color.FromBytes(240, 150, 50), Color.FromBytes(200, 90, 40), Color.FromBytes(210, 180, 130), Color.FromBytes(140, 60, 200), Color.FromBytes(240, 240, 230)),
        new RaiderColors(Color.FromBytes(120, 70, 170), Color.FromBytes(255, 140, 40), Color.FromBytes(80, 60, 50)));

    static readonly LevelColors Dunes = new(
        Color.FromBytes(90, 150, 235), Color.FromBytes(255, 236, 200),
        new Scenery(Color.FromBytes(170, 190, 90), Color.FromBytes(120, 150, 70), Color.FromBytes(236, 214, 160), Color.FromBytes(240, 120, 40), Color.white),
        new RaiderColors(Color.FromBytes(210, 120, 40), Color.FromBytes(90, 60, 40), Color.FromBytes(60, 60, 90)));

    /// <summary>
    /// A made level picks its palette by index with a Random seeded from its number, so adding,
    /// removing or reordering entries of Palettes gives existing made levels other colours.
    /// </summary>
    static readonly LevelColors Winter = new(
        Color.FromBytes(110, 150, 210), Color.FromBytes(236, 244, 255),
        new Scenery(Color.FromBytes(236, 244, 250), Color.FromBytes(70, 130, 120), Color.FromBytes(240, 246, 252), Color.FromBytes(230, 40, 80), Color.FromBytes(90, 90, 110)),
        new RaiderColors(Color.FromBytes(40, 130, 120), Color.FromBytes(210, 40, 60), Color.FromBytes(60, 50, 80)));

    /// <summary>
    /// The rows of a variant share one object. LevelMaker tells variants apart by reference, so a
    /// new instance inside a row would count as a further variant and add a turn to the rotation.
    /// </summary>
    static readonly Variant Axes = new AxeThrower();
    static readonly Variant Knives = new KnifeThrower();
    static readonly Variant Crowd = new CrowdBattle();
    static readonly Variant Swimmers = new SwimmerRace();

    /// <summary>
    /// A row's number must be its position plus one, since Of reads index number - 1. The order
    /// also steers LevelMaker: the variants first appear as Axes, Knives, Crowd, Swimmers, so level
    /// 10 takes (10 - 1) % 4 = 1, Knives, and builds on that variant's last row, level 6. Upper
    /// bounds in the rules are exclusive: multiply (2, 3) can only give 2. A row without its own
    /// seed uses its number, and a finale of the wrong kind throws while the table is being set up.
    /// </summary>
    public static readonly IReadOnlyList<LevelRow> All =
    [
        new(1, Axes, 40, Rules(add: (4, 12), multiply: (2, 3), decrease: (1, 5), divide: (2, 3)), Summer,
            new AxeFinale(wallShare: 0.08f, secondRow: [2, 2, 2], walkers: 2, walkerHealth: 2, pacer: false, crew: 2, crewHealth: 2, startAxes: 12)),
        new(2, Knives, 48, Rules(add: (5, 14), multiply: (2, 3), decrease: (5, 12), divide: (2, 3)), Harbour,
            new KnifeFinale(30, [new([6, 6]), new([7, 8, 7]), new([9, 9], pacer: 6), new([10, 12, 10]), new([12, 12, 12], pacer: 8)])),
        new(3, Crowd, 52, Rules(add: (5, 15), multiply: (2, 3), decrease: (3, 8), divide: (2, 3)), Autumn,
            new CrowdFinale(start: 16, rows: 4, hazards: [HazardKind.Spikes, HazardKind.Fire], enemies: 42)) { seed = 1 },
        new(4, Swimmers, 52, Rules(add: (4, 12), multiply: (2, 3), decrease: (10, 22), divide: (2, 5)), Harbour,
            new SwimmerFinale(goal: 20f)),
        new(5, Axes, 56, Rules(add: (4, 14), multiply: (2, 4), decrease: (3, 11), divide: (2, 3)), Autumn,
            new AxeFinale(wallShare: 0.14f, secondRow: [3, 3, 3, 3], walkers: 3, walkerHealth: 3, pacer: true, crew: 3, crewHealth: 3, shipDistance: 15f, startAxes: 8)),
        new(6, Knives, 60, Rules(add: (5, 14), multiply: (2, 3), decrease: (16, 30), divide: (3, 7)), Dunes,
            new KnifeFinale(36, [new([16, 16], pacer: 10), new([20, 22, 20]), new([24, 24, 24], pacer: 14), new([24, 26, 26, 24]), new([30, 32, 30], pacer: 18)])),
        new(7, Crowd, 64, Rules(add: (6, 18), multiply: (2, 3), decrease: (5, 12), divide: (2, 4)), Winter,
            new CrowdFinale(start: 20, rows: 4, hazards: [HazardKind.Fire, HazardKind.Spikes, HazardKind.Saws, HazardKind.Spikes, HazardKind.Fire], enemies: 80)) { seed = 13 },
        new(8, Swimmers, 72, Rules(add: (3, 10), multiply: (2, 3), decrease: (18, 40), divide: (3, 8)), Dunes,
            new SwimmerFinale(goal: 24f)),
        new(9, Axes, 64, Rules(add: (5, 14), multiply: (2, 3), decrease: (8, 20), divide: (2, 5)), Winter,
            new AxeFinale(wallShare: 0.3f, secondRow: [4, 4, 4, 4], walkers: 4, walkerHealth: 4, pacer: true, crew: 4, crewHealth: 4, shipDistance: 16f)),
    ];

    /// <summary>The skies and sceneries the levels are painted in.</summary>
    public static readonly IReadOnlyList<LevelColors> Palettes = [Summer, Harbour, Autumn, Dunes, Winter];

    /// <summary>Level <paramref name="number"/>'s row: made by hand up to the last row of the table, made from its number after it.</summary>
    public static LevelRow Of(int number) => number <= All.Count ? All[number - 1] : LevelMaker.Make(number);

    /// <summary>Two good rules and two bad ones, each drawing its number from [min, max).</summary>
    static IReadOnlyList<GateRule> Rules((int min, int max) add, (int min, int max) multiply, (int min, int max) decrease, (int min, int max) divide) =>
    [
        new(GateActionType.Add, add.min, add.max, isGood: true, "+{0}"),
        new(GateActionType.Multiply, multiply.min, multiply.max, isGood: true, "×{0}"),
        new(GateActionType.Decrease, decrease.min, decrease.max, isGood: false, "−{0}"),
        new(GateActionType.Divide, divide.min, divide.max, isGood: false, "÷{0}"),
    ];
}
