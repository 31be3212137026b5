using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Shared;

/// <summary>
/// Fades a world label in as the camera comes near, so that labels far down the track do not pile
/// up over the ones that matter now.
/// </summary>
public sealed class FadeWithDistance : Behaviour
{
    public Label label = null!;
    /// <summary>Fully shown within this distance of the camera.</summary>
    public float near = 16f;
    /// <summary>Hidden beyond this distance.</summary>
    public float far = 24f;
    Color shown;
    Camera camera = null!;

    public override void OnActivate()
    {
        shown = label.color;
        camera = Camera.Main(world)!;
    }

    public override void OnFrame()
    {
        float distance = Vector3.Distance(camera.transform.position, transform.position);
        float visible = Math.Clamp((far - distance) / (far - near), 0f, 1f);
        label.color = shown.WithAlpha(shown.a * visible);
    }
}
