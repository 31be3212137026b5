using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game.Tests.Runner;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>
/// A runner scene with an axe thrower: a six-unit track, an aiming cursor on the player and a
/// cursor curve that holds still at 1, so that the aim is a steady yaw of cursorAngle degrees.
/// </summary>
sealed class AxeRig : IDisposable
{
    public const float TrackLength = 6;

    public readonly RunnerWorld run;
    public readonly PlayerAxe axe;

    static readonly Template<Chunk> Piece = new("piece", () =>
    {
        var obj = new SceneObject("piece");
        obj.Add(new Chunk { length = 3 });
        return obj;
    });

    public AxeRig(PlayerAxe? axe = null, Action<PlayerAxe>? setup = null, Action<World>? scene = null)
    {
        this.axe = axe ?? new PlayerAxe();
        Spawner spawner = null!;
        run = new RunnerWorld(this.axe, player =>
        {
            var cursor = new SceneObject("cursor", player.transform);
            cursor.SetActive(false);
            this.axe.cursor = cursor;
            this.axe.cursorCurve = Curve.Constant(1);
            setup?.Invoke(this.axe);
        }, world =>
        {
            var track = new SceneObject("track");
            spawner = track.Add(new Spawner { length = TrackLength, prefabs = { Piece }, lastPrefabs = { Piece } });
            world.Add(track);
            scene?.Invoke(world);
        });
        run.game.spawner = spawner;
    }

    public World world => run.world;

    public void Dispose() => run.Dispose();

    /// <summary>Puts the player just past the end of the track, so that the next frame begins the finish.</summary>
    public void PlaceAtEnd(float beyond = 0.01f) => axe.transform.position = new Vector3(0, 0, TrackLength + 1 + beyond);

    public void Step(int frames = 1) => run.Step(frames);
}
