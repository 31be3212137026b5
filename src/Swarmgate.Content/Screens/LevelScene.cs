/*
 * Sets up a plain level scene in one pass: light, camera, a strip of ground with rails, then the
 * level's screens, which Build returns. Builder puts that work off until it is handed a world, and
 * drops the returned screens. The camera and track helpers only assemble object trees; Build adds
 * them to the world.
 */
using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>A runner level scene: its screens over the camera and the ground of the track.</summary>
public static class LevelScene
{
    static readonly Color Ground = Color.FromBytes(232, 210, 176);
    static readonly Color Verge = Color.FromBytes(140, 214, 130);
    static readonly Color Rail = Color.FromBytes(255, 138, 76);
    const float TrackLength = 120f;
    const float TrackWidth = 8f;

    /// <summary>The builder of level <paramref name="levelNumber"/>'s scene.</summary>
    public static Action<World> Builder(int levelNumber) => world => Build(world, levelNumber);

    public static LevelScreens Build(World world, int levelNumber)
    {
        world.lighting.direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        world.lighting.ambient = new Color(0.48f, 0.48f, 0.56f);
        world.Add(BuildCamera());
        world.Add(BuildTrack());
        return LevelScreens.Build(world, levelNumber);
    }

    static SceneObject BuildCamera()
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(0, 7f, -9f);
        // Needs the position set first, since the aim is taken from it: 7 down over 17 forward,
        // about 22 degrees below level.
        camera.transform.LookAt(new Vector3(0, 0, 8f));
        camera.Add(new Camera { fieldOfView = 60f });
        return camera;
    }

    static SceneObject BuildTrack()
    {
        var track = new SceneObject("Track");
        // Lies 0.02 below the ground so that the overlapping planes don't flicker; it spans z =
        // -40 to 280, beyond both ends of the track.
        AddPlane(track, "Verge", Verge, new Vector3(0, -0.02f, TrackLength / 2 + 60), new Vector3(240f, 1f, TrackLength + 200));
        // Centred at 120 / 2 - 10 = 50, the strip runs from z = -10, just behind the camera, to
        // 110.
        AddPlane(track, "Ground", Ground, new Vector3(0, 0, TrackLength / 2 - 10), new Vector3(TrackWidth, 1f, TrackLength));
        for (int side = -1; side <= 1; side += 2)
        {
            var rail = new SceneObject("Rail", track.transform);
            // Half the rail's 0.3 thickness, added to the ground's edge at 4, makes the inner face
            // meet that edge; the same 0.15 upwards rests the rail on y = 0.
            rail.transform.localPosition = new Vector3(side * (TrackWidth / 2 + 0.15f), 0.15f, TrackLength / 2 - 10);
            rail.Add(new Look { shape = Shape.Cube, color = Rail, scale = new Vector3(0.3f, 0.3f, TrackLength) });
        }
        return track;
    }

    static void AddPlane(SceneObject parent, string name, Color colour, Vector3 position, Vector3 scale)
    {
        var plane = new SceneObject(name, parent.transform);
        plane.transform.localPosition = position;
        plane.Add(new Look { shape = Shape.Plane, color = colour, scale = scale });
    }
}
