using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Robustness.Tests.Headless;

/// <summary>
/// Steering through the real event system at frame rates that do and do not match the physics
/// steps: every pixel dragged reaches the player once, whatever the frame rate.
/// </summary>
[Collection("Global")]
public class SteeringTests
{
    const string Scene = "Steering";
    const float PixelsPerFrame = 2;

    sealed class SteeredPlayer : PlayerBase
    {
        public float moved;
        public bool finite = true;

        public override void MovePosition(float move)
        {
            moved += move;
            finite &= float.IsFinite(move);
        }
    }

    /// <summary>A run manager with its screens, a steering area over the whole screen and a player that adds up what it is handed.</summary>
    static void Register(World world) => world.scenes.Register(Scene, w =>
    {
        var screens = new SceneObject("Screens");
        screens.Add(new Canvas());
        var manager = screens.Add(new PanelManager());
        Panel AddPanel(string title) => new SceneObject(title, screens.transform).Add(new Panel { title = title });
        var panels = new[] { AddPanel("Start"), AddPanel("Game"), AddPanel("GameOver"), AddPanel("Finish") };
        manager.panels.AddRange(panels);
        w.Add(screens);

        var steering = new SceneObject("Steering");
        steering.Add(new Canvas { sortingOrder = -1 });
        steering.Add(new UIRect());
        var area = new SceneObject("DragArea", steering.transform);
        area.Add(new UIRect());
        area.Add(new Image { color = Color.clear });
        var drag = area.Add(new DragArea());
        w.Add(steering);

        var playerObject = new SceneObject("Player");
        var player = playerObject.Add(new SteeredPlayer
        {
            container = new SceneObject("Container", playerObject.transform).transform,
            particleAnchor = new SceneObject("Particles", playerObject.transform).transform,
            cam = new SceneObject("Camera rig").transform,
        });
        w.Add(playerObject);

        var run = new SceneObject("Run");
        run.Add(new GameManager { player = player, controller = drag, gamePanel = panels[1], gameOverPanel = panels[2], finishPanel = panels[3] });
        w.Add(run);
    });

    static (GameDriver driver, SteeredPlayer player) Playing(int framesPerSecond)
    {
        var driver = new GameDriver(Scene, frame: 1f / framesPerSecond, register: Register);
        driver.Step();
        driver.game!.Play();
        driver.finger.Press();
        driver.Run(0.1f);
        return (driver, (SteeredPlayer)driver.game.player);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void Every_pixel_dragged_is_handed_to_the_player_once(int framesPerSecond)
    {
        var (driver, player) = Playing(framesPerSecond);
        using var _ = driver;
        float before = player.moved;
        int frames = framesPerSecond; // one second of steady dragging
        for (int i = 0; i < frames; i++)
        {
            driver.finger.DragBy(PixelsPerFrame);
            driver.Step();
        }
        driver.Run(0.1f); // the finger rests; the last frames' drag reaches the next physics step

        float thousandths = frames * PixelsPerFrame / GameDriver.ScreenWidth * 1000;
        Assert.Equal(thousandths, player.moved - before, 2);
    }

    [Fact]
    public void A_screen_without_width_steers_nothing()
    {
        var (driver, player) = Playing(60);
        using var _ = driver;
        driver.world.input.screenWidth = 0;
        for (int i = 0; i < 30; i++)
        {
            driver.finger.DragBy(PixelsPerFrame);
            driver.Step();
        }

        Assert.True(player.finite);
        Assert.True(float.IsFinite(player.transform.position.X));
    }
}
