using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The cuboid: notices standing in a goal, rides the goal down and returns to the start.</summary>
public sealed class TheCube : Behaviour
{
    const string GoalTag = "EndPlatform";
    const float FallTime = 0.9f;
    const float Gravity = 24f;
    static readonly Vector3 RestScale = new(3f, 1f, 1f);

    public SceneObject GameControl = null!;
    public bool isStanding;
    SceneObject? EndPlatform;
    bool checking;
    float fallSpeed;

    /// <summary>The cuboid has come to rest upright in a goal; the goal is checked a second later.</summary>
    public event Action? EnteredGoal;

    /// <summary>The cuboid is dropping through the board; the layout starts again when it is gone.</summary>
    public bool isFalling { get; private set; }

    RotateControl control => GameControl.GetBehaviour<RotateControl>()!;

    /// <summary>The goal being checked or ridden down, from the moment the cuboid stands in it until the reset.</summary>
    public SceneObject? checkedGoal => checking ? EndPlatform : null;

    public override void OnTriggerEnter(Volume other) => CheckGoal(other);

    public override void OnFrame()
    {
        if (!isFalling) return;
        float dt = world.clock.deltaTime;
        fallSpeed += Gravity * dt;
        transform.position -= new Vector3(0f, fallSpeed * dt, 0f);
    }

    /// <summary>The floor gave way: the cuboid drops with the controls held, then the layout starts again.</summary>
    public void Fall()
    {
        if (isFalling) return;
        isFalling = true;
        fallSpeed = 0f;
        control.canMove = false;
        Invoke(AfterFall, FallTime);
    }

    void AfterFall()
    {
        if (isFalling) GameControl.GetBehaviour<Controler>()!.RestartLayout();
    }

    public override void OnTriggerStay(Volume other) => CheckGoal(other);

    /// <summary>
    /// Only a cuboid at rest and upright counts. In the middle of a roll the cuboid may read as
    /// standing while it tips across a goal it will come to lie over, and just after the pivot let
    /// it go its class may still be the one read mid-roll; so the goal is judged on the pose it has
    /// come to rest in, and a stay report catches the entry that happened during the roll.
    /// </summary>
    void CheckGoal(Volume other)
    {
        if (other.sceneObject.tag != GoalTag || checking || isFalling || !RestsUpright()) return;
        checking = true;
        EndPlatform = other.sceneObject;
        control.canMove = false;
        Invoke(End, 1f);
        EnteredGoal?.Invoke();
    }

    bool RestsUpright() => transform.parent == null && MathF.Abs(Vector3.Transform(Vector3.UnitX, transform.rotation).Y) > 0.9f;

    public void End()
    {
        if (!isStanding)
        {
            checking = false;
            control.canMove = true;
            return;
        }
        transform.SetParent(EndPlatform!.transform, keepWorld: true);
        EndPlatform.GetBehaviour<EndPlatform>()!.enabled = true;
        GameControl.GetBehaviour<Controler>()!.SwitchPlatfrom();
        Invoke(ResetPosition, 1f);
    }

    /// <summary>Back to the rest pose with control; a goal that carried the cuboid down has done its part and goes.</summary>
    public void ResetPosition()
    {
        checking = false;
        isFalling = false;
        var ridden = EndPlatform != null && transform.parent == EndPlatform.transform ? EndPlatform : null;
        transform.SetParent(null, keepWorld: true);
        ridden?.SetActive(false);
        transform.position = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        transform.localScale = RestScale;
        control.canMove = true;
    }
}
