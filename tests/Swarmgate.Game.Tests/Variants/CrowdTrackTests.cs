/*
 * Drives triggers and a camera holder through a CrowdRig and checks what they did after a fixed
 * number of steps. The tests build their extra objects inside the rig's scene callback and keep
 * hold of them through captured locals. They then place fighters by assigning positions and step
 * the rig, since an overlap takes effect only in a step, not in the assignment.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>The crowd's camera, coins and damage zones, on a crowd that stands still (the run is not started).</summary>
[Collection("Global")]
public class CrowdTrackTests
{
    /// <summary>
    /// The behaviour goes on last, when the object already has its trigger volume and is in the
    /// world. It is handed back so that a test can create and capture it in one expression.
    /// </summary>
    static T Zone<T>(World world, Vector3 at, T behaviour) where T : Behaviour
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.transform.position = at;
        obj.Add(new BoxVolume { size = new Vector3(0.6f, 1, 0.3f), isTrigger = true });
        world.Add(obj);
        return obj.Add(behaviour);
    }

    static void MoveTo(Character fighter, Vector3 at) => fighter.transform.position = at;

    [Fact]
    public void A_coin_counts_once_for_the_crowd_and_never_for_a_member_of_another_player()
    {
        Coin coin = null!;
        Transform stranger = null!;
        using var rig = new CrowdRig(followers: 1, scene: w =>
        {
            coin = Zone(w, new Vector3(0, 0, 5), new Coin { value = 3 });
            var other = new SceneObject("other player");
            other.Add(new RigidBody { isKinematic = true, useGravity = false });
            other.Add(new PlayerBase { container = other.transform });
            stranger = new SceneObject("member", other.transform).transform;
            stranger.sceneObject.Add(new SphereVolume { radius = 0.1f });
            stranger.sceneObject.Add(new Arrow());
            w.Add(other);
        });
        rig.Step();

        // The other player's member rests on the coin for two steps, and the coin must still be
        // there afterwards.
        stranger.position = coin.transform.position;
        rig.Step(2);
        Assert.True(coin.sceneObject.activeSelf);

        // The leader visits twice with a real exit in between. The second visit finds the coin
        // inactive, so the score stays at 3 instead of reaching 6.
        for (int i = 0; i < 2; i++)
        {
            rig.human.transform.position = coin.transform.position;
            rig.Step(2);
            rig.human.transform.position = Vector3.Zero;
            rig.Step(2);
        }

        Assert.Equal(3, rig.human.score);
        Assert.Equal("3", rig.human.txtScore.text);
        Assert.False(coin.sceneObject.activeSelf);
    }

    [Fact]
    public void A_damage_zone_takes_one_a_second_follows_the_last_fighter_in_and_stops_once_its_fighter_is_hidden()
    {
        var at = new Vector3(3, 0, 0);
        Damage zone = null!;
        // Seven is the leader plus all six followers, so both fighters used below start out shown.
        using var rig = new CrowdRig(followers: 6, setup: h => h.startArrows = 7, scene: w => zone = Zone(w, at, new Damage()));
        rig.Step();
        var back = rig.human.characters[0];     // shown while anyone follows
        var next = rig.human.characters[3];     // hidden once the count falls to 4
        MoveTo(back, at);

        rig.Step(45);                           // 0.92 s: the clock has yet to pass the first second
        Assert.Equal(7, rig.human.currentArrowsCount);
        rig.Step(10);
        Assert.Equal(6, rig.human.currentArrowsCount);

        MoveTo(next, at);                       // takes over the tracking...
        rig.Step(2);
        MoveTo(back, Vector3.Zero);             // ...so the first one leaving does not end it
        // About 3.1 s have now passed since the first entry, so three were taken: 7 - 3 = 4. That
        // count shows followers 0 to 2 only, which hides the tracked fighter at index 3.
        rig.Step(100);
        Assert.Equal(4, rig.human.currentArrowsCount);
        Assert.False(next.sceneObject.activeSelf);

        // Three more seconds would cost three more if the hidden fighter still counted.
        rig.Step(150);
        Assert.Equal(4, rig.human.currentArrowsCount);
    }

    [Fact]
    public void The_camera_backs_off_by_zoom_per_count_and_comes_home_once_the_battle_begins()
    {
        CameraZoom zoom = null!;
        Transform camera = null!;
        using var rig = new CrowdRig(followers: 10, setup: h => h.startArrows = 5, scene: w =>
        {
            var holder = new SceneObject("zoom rig");
            camera = new SceneObject("camera", holder.transform).transform;
            camera.localPosition = new Vector3(1, 2, 0);
            w.Add(holder);
            zoom = holder.Add(new CameraZoom());
        });
        zoom.playerHuman = rig.human;
        rig.Step(200);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -0.5f), camera.localPosition) < 1e-4f);

        // A count of 5 settled at z = -0.5, so 6 aims at -0.6. One step covers a fifth of the gap
        // and gives -0.52.
        rig.human.SetArrows(6);
        rig.Step();
        Assert.Equal(-0.5f + (-0.6f + 0.5f) * 0.2f, camera.localPosition.Z, 5);

        rig.human.isFinishing = true;
        var before = camera.localPosition;
        rig.Step();
        // The way home covers 0.4 of the distance in a step, so -0.52 becomes -0.312.
        Assert.Equal(before.Z * 0.6f, camera.localPosition.Z, 5);
    }
}
