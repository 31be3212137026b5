using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The push of the launch, set on every swimmer as the meter starts to swing: a bigger school
/// launches harder, so that at full power its first swimmer reaches from <see cref="nearReach"/>
/// metres alone to <see cref="fullReach"/> metres with <see cref="fullSchool"/> swimmers or more.
/// The full school is larger than a good run brings to the pool, so every swimmer kept along the
/// channel still carries the school a little further. The launch button throws at once; otherwise
/// the school goes when the meter's time is up.
/// </summary>
public sealed class SchoolLaunch : Behaviour
{
    public PlayerSperm player = null!;
    public Button button = null!;
    /// <summary>Marks on the meter the power the school left with.</summary>
    public UIRect launchMark = null!;
    public float nearReach = 10f;
    public float fullReach = 37f;
    public int fullSchool = 400;
    /// <summary>Degrees above the water at which the school leaves, the tilt of the launch cursor.</summary>
    public float angle = 35f;
    bool pushed;
    bool launched;

    public override void OnActivate() => button.onClick = LaunchNow;

    public override void OnFrame()
    {
        button.sceneObject.SetActive(player.isFinishing && !player.isOver);
        if (player.isFinishing && !pushed) Push();
        if (!player.isOver || launched) return;
        launched = true;
        GetBehaviour<SoundSource>()!.PlayOneShot(SwimmerSounds.Launch);
        MarkThePower();
    }

    /// <summary>How far the first swimmer of a school of <paramref name="count"/> flies at full power, in metres of flat water.</summary>
    public float ReachFor(int count)
    {
        float share = count <= 1 ? 0 : MathF.Min(1, MathF.Log(count) / MathF.Log(fullSchool));
        return nearReach + (fullReach - nearReach) * share;
    }

    void LaunchNow()
    {
        if (!player.isFinishing || player.isOver) return;
        if (!pushed) Push();
        player.Shoot();
        button.sceneObject.SetActive(false);
    }

    /// <summary>The meter swings on after the launch; the mark keeps the power the school left with.</summary>
    void MarkThePower()
    {
        float power = player.shootSlider.normalizedValue;
        launchMark.anchorMin = launchMark.anchorMin with { X = power };
        launchMark.anchorMax = launchMark.anchorMax with { X = power };
        launchMark.sceneObject.SetActive(true);
    }

    /// <summary>The push that gives the speed for the reach, acting for a single physics step.</summary>
    void Push()
    {
        pushed = true;
        float rise = 2 * angle * MathF.PI / 180;
        float speed = MathF.Sqrt(ReachFor(player.arrows.Count) * -Physics.gravity.Y / MathF.Sin(rise));
        float force = speed / world.clock.fixedDeltaTime;
        foreach (var arrow in player.arrows) arrow.shootForce = force * arrow.GetBehaviour<RigidBody>()!.mass;
    }
}
