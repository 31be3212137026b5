using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The cuboid: notices reaching a goal upright, rides the goal down and returns to the start.</summary>
public sealed class TheCube : Behaviour
{
    const string GoalTag = "EndPlatform";
    static readonly Vector3 RestScale = new(3f, 1f, 1f);

    public SceneObject GameControl = null!;
    public bool isStanding;
    SceneObject? EndPlatform;

    RotateControl control => GameControl.GetBehaviour<RotateControl>()!;

    public override void OnTriggerEnter(Volume other)
    {
        if (other.sceneObject.tag != GoalTag || !isStanding) return;
        EndPlatform = other.sceneObject;
        control.canMove = false;
        Invoke(End, 1f);
    }

    public void End()
    {
        if (!isStanding)
        {
            control.canMove = true;
            return;
        }
        transform.SetParent(EndPlatform!.transform, keepWorld: true);
        EndPlatform.GetBehaviour<EndPlatform>()!.enabled = true;
        GameControl.GetBehaviour<Controler>()!.SwitchPlatfrom();
        Invoke(ResetPosition, 1f);
    }

    public void ResetPosition()
    {
        transform.SetParent(null, keepWorld: true);
        transform.position = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        transform.localScale = RestScale;
        control.canMove = true;
    }
}
