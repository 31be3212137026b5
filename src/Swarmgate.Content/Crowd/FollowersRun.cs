using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// Sets the followers running once the run starts: until then they stand with their leader on the
/// start screen. At the finish line their fight takes over, and after it they stand for good.
/// </summary>
public sealed class FollowersRun : Behaviour
{
    public PlayerHuman crowd = null!;
    public GameManager game = null!;
    bool running;

    public override void OnFrame()
    {
        if (running || !game.isPlaying) return;
        running = true;
        foreach (var follower in crowd.characters) follower.defaultWalk = true;
    }
}
