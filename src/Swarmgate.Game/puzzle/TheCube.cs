using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The cuboid: notices standing in a goal, rides the goal down and returns to the start.</summary>
public sealed class TheCube : Behaviour
{
    const string GoalTag = "EndPlatform";
    static readonly Vector3 RestScale = new(3f, 1f, 1f);

    public SceneObject GameControl = null!;
    public bool isStanding;
    SceneObject? EndPlatform;
    bool checking;

    RotateControl control => GameControl.GetBehaviour<RotateControl>()!;

    /// <summary>The goal being checked or ridden down, from the moment the cuboid stands in it until the reset.</summary>
    public SceneObject? checkedGoal => checking ? EndPlatform : null;

    public override void OnTriggerEnter(Volume other) => CheckGoal(other);

    /// <summary>
    /// Standing in a goal counts also without a fresh entry: a long frame can finish a roll before the
    /// cuboid's pose was classified, so the entry itself was judged on the pose before. Only a cuboid
    /// at rest is looked at here, so rolling off a goal it lay on never starts a check.
    /// </summary>
    public override void OnTriggerStay(Volume other)
    {
        if (transform.parent == null) CheckGoal(other);
    }

    void CheckGoal(Volume other)
    {
        if (other.sceneObject.tag != GoalTag || !isStanding || checking) return;
        checking = true;
        EndPlatform = other.sceneObject;
        control.canMove = false;
        Invoke(End, 1f);
    }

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
        var ridden = EndPlatform != null && transform.parent == EndPlatform.transform ? EndPlatform : null;
        transform.SetParent(null, keepWorld: true);
        ridden?.SetActive(false);
        transform.position = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        transform.localScale = RestScale;
        control.canMove = true;
    }
}
