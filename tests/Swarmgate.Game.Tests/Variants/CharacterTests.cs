/*
 * Checks how crowd fighters choose, claim, approach and strike opponents. Arena builds the
 * fighters and steps once; tests then call StartAttack, Attack and EndAttack directly, so most
 * outcomes need no further frames. A claim is held on the opponent, whose lockedFrom names the
 * claimant, while currentTarget is set on the attacker once it stands within reach. The animation
 * flags "Start", "Attacking" and "Dead" show whether a fighter walks, strikes or has fallen.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

public class CharacterTests
{
    /// <summary>A world of fighters at the given places and sides, activated and ready.</summary>
    static (World world, Character[] fighters) Arena(params (float x, float z, int type)[] at) => Arena(switchedOffAtBuild: -1, at);

    /// <summary>The same, with the fighter at <paramref name="switchedOffAtBuild"/> (if any) built with its behaviour switched off.</summary>
    static (World world, Character[] fighters) Arena(int switchedOffAtBuild, params (float x, float z, int type)[] at)
    {
        var world = new World(new WorldOptions { seed = 3 });
        var fighters = new Character[at.Length];
        world.BuildScene(() =>
        {
            for (int i = 0; i < at.Length; i++)
            {
                fighters[i] = CrowdRig.Fighter($"fighter {i}", null, new Vector3(at[i].x, 0, at[i].z), at[i].type);
                // Set before the fighter joins the world, so a switched-off one has never been
                // active there, unlike one disabled later by a test.
                fighters[i].enabled = i != switchedOffAtBuild;
                world.Add(fighters[i].sceneObject);
            }
        });
        world.Step(0.02f);
        return (world, fighters);
    }

    static bool Param(Character c, string name) => CrowdRig.Param(c, name);

    [Theory]
    [InlineData(0.2f, 1, true)]         // exactly at reach: stands and strikes
    [InlineData(0.2001f, 1, false)]     // a hair beyond: walks
    [InlineData(0.1f, 0, false)]        // the same side never fights, however near
    public void A_fighter_attacks_an_opponent_within_reach_and_walks_to_one_beyond_it(float distance, int otherType, bool attacks)
    {
        var (_, f) = Arena((0, 0, 0), (0, distance, otherType));
        bool opponent = otherType != 0;

        // One call does all of it: it picks and claims an opponent, then either strikes or takes
        // the first walking step, which is why the position is checked without a world step.
        f[0].StartAttack();

        Assert.Equal(attacks, Param(f[0], "Attacking"));
        Assert.Equal(opponent && !attacks, Param(f[0], "Start"));
        Assert.Equal(attacks ? f[1] : null, f[0].currentTarget);
        // The claim is made even when the opponent is still out of reach and currentTarget is
        // null.
        Assert.Equal(opponent ? f[0] : null, f[1].lockedFrom);
        Assert.Equal(opponent && !attacks, f[0].transform.position != Vector3.Zero);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(2.999f, true)]
    public void Only_an_opponent_strictly_within_the_search_radius_is_a_candidate(float distance, bool found)
    {
        // The radius is left at its default of 3, and an opponent at exactly that distance is not
        // found.
        var (_, f) = Arena((0, 0, 0), (distance, 0, 1));

        f[0].StartAttack();

        Assert.Equal(found, Param(f[0], "Start"));
        Assert.Equal(found ? f[0] : null, f[1].lockedFrom);
    }

    [Theory]
    [InlineData(5f, 1f)]        // far off: heads for the point one unit beside the opponent
    [InlineData(0.8f, 0f)]      // nearer than the offset's length: heads for the opponent itself
    public void An_approach_aims_beside_the_opponent_by_the_offset_until_within_its_length(float distance, float besideX)
    {
        var (world, f) = Arena((0, 0, 0), (0, distance, 1));
        f[0].offset = new Vector3(1, 0, 0);
        f[0].speed = 1000;      // no cap: each step closes 30 % of the gap
        // Widened from 3, as the opponent at distance 5 would otherwise not be a candidate.
        f[0].searchRadius = 10;

        f[0].StartAttack();

        // From the origin one step covers 0.3 of the way: to (0.3, 0, 1.5) for the goal (1, 0, 5),
        // and to (0, 0, 0.24) when the opponent at 0.8 is approached directly.
        var goal = new Vector3(besideX, 0, distance);
        Assert.True(Vector3.Distance(goal * 0.3f, f[0].transform.position) < 1e-4f);
        Assert.Equal(0, f[0].transform.eulerAngles.X, 3);
    }

    [Fact]
    public void Claims_spread_the_fighters_over_their_opponents_and_a_claim_lapses_once_the_claimant_walks_out_of_range()
    {
        // Fighters 0 and 1 are on one side, 2 and 3 on the other. Opponent 2 is the nearest to
        // both, so without claims both would pick it.
        var (world, f) = Arena((0, 0, 0), (0.1f, 0, 0), (0, 1, 1), (0, 1.5f, 1));

        f[0].StartAttack();
        f[1].StartAttack();

        Assert.Same(f[0], f[2].lockedFrom);      // the nearest opponent, claimed by the first
        Assert.Same(f[1], f[3].lockedFrom);      // so the second takes the other

        f[0].EndAttack();
        // Opponent 2 at z 1 is now 6 away, beyond the search radius of 3, and the next step drops
        // the claim.
        f[0].transform.position = new Vector3(0, 0, -5);
        world.Step(0.02f);
        Assert.Null(f[2].lockedFrom);
    }

    [Fact]
    public void Three_blows_of_one_kill_a_fighter_of_health_three_and_free_what_it_had_claimed()
    {
        var (_, f) = Arena((0, 0, 0), (0, 0.1f, 1));
        f[0].StartAttack();
        // Both fighters claim each other, so the death of 1 has a claim on 0 to release.
        f[1].StartAttack();
        Assert.Same(f[1], f[0].lockedFrom);

        // Two blows bring the health from 3 to 1, which must leave both the fighter and its claim
        // in place.
        f[0].Attack();
        f[0].Attack();
        Assert.True(f[1].isAlive);
        Assert.False(Param(f[1], "Dead"));
        Assert.Same(f[1], f[0].lockedFrom);

        f[0].Attack();
        Assert.False(f[1].isAlive);
        Assert.True(Param(f[1], "Dead"));
        Assert.Null(f[0].lockedFrom);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fighter_switched_off_on_an_active_object_is_still_fought_and_freed_when_its_claimant_dies(bool atBuild)
    {
        // 0 fights the switched-off 1 beside it; 2 stands within reach of 0 and fells it.
        var (_, f) = Arena(atBuild ? 1 : -1, (0, 0, 0), (0, 0.1f, 1), (0.15f, 0, 1));
        // Repeats the build-time setting in the first case; in the second it switches off a
        // fighter that was already active.
        f[1].enabled = false;

        f[0].StartAttack();
        Assert.Same(f[1], f[0].currentTarget);
        Assert.Same(f[0], f[1].lockedFrom);

        // Fighter 2 is on the side of 1, so 0 is its only opponent, at distance 0.15 and within
        // the reach of 0.2. Its three blows use up the health of 0, whose claim on 1 must go
        // although 1 is switched off.
        f[2].StartAttack();
        for (int blow = 0; blow < 3; blow++) f[2].Attack();
        Assert.False(f[0].isAlive);
        Assert.Null(f[1].lockedFrom);
    }

    [Fact]
    public void A_switched_off_fighter_on_a_hidden_object_is_no_candidate()
    {
        var (_, f) = Arena((0, 0, 0), (0, 0.1f, 1));
        f[1].enabled = false;
        // The hidden object makes the difference here: with the behaviour alone switched off, the
        // fighter would still be a candidate.
        f[1].sceneObject.SetActive(false);

        f[0].StartAttack();

        Assert.Null(f[0].currentTarget);
        Assert.Null(f[1].lockedFrom);
    }

    [Fact]
    public void Out_of_attack_mode_a_fighter_shows_its_default_walk_and_after_its_fight_it_stands()
    {
        var (world, f) = Arena((0, 0, 0), (0, 0.1f, 1));
        f[0].defaultWalk = true;
        // The default walk is shown by the world step, not by setting the field.
        world.Step(0.02f);
        Assert.True(Param(f[0], "Start"));
        f[0].StartAttack();
        f[0].Attack();
        Assert.Equal(2, f[1].health);

        // Once a fighter has fought, leaving attack mode does not bring the default walk back,
        // even though defaultWalk is still true.
        f[0].EndAttack();
        world.Step(0.02f);

        Assert.False(Param(f[0], "Start"));
        Assert.False(Param(f[0], "Attacking"));
    }
}
