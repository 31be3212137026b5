namespace Swarmgate.Engine;

/// <summary>Marks the camera the host draws the scene through.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 500f;
    /// <summary>Sky colour at the top and at the horizon.</summary>
    public Color skyTop = new(0.35f, 0.62f, 0.95f);
    public Color skyHorizon = new(0.85f, 0.93f, 1f);

    /// <summary>The first enabled camera on an active object.</summary>
    public static Camera? Main(World world) => world.Live<Camera>().First;
}
