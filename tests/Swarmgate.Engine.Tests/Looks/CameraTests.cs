/*
 * Checks that the main camera skips a disabled camera and one on an inactive object, though both
 * were added before the usable one.
 */
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Looks;

public class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_object()
    {
        var world = new World();
        Camera Add(string name)
        {
            var obj = new SceneObject(name);
            var camera = obj.Add(new Camera());
            world.Add(obj);
            return camera;
        }
        var off = Add("off");
        var hidden = Add("hidden");
        var shown = Add("shown");
        off.enabled = false;
        hidden.sceneObject.SetActive(false);

        Assert.Same(shown, Camera.Main(world));
        shown.enabled = false;
        // With no usable camera left the result is null, not one of the skipped cameras.
        Assert.Null(Camera.Main(world));
    }
}
