using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Colours the fill of the slider on its object from a gradient over the slider's range.</summary>
public class SliderColor : Behaviour
{
    public ColorGradient gradient = null!;

    Slider slider = null!;
    Image image = null!;

    public override void OnCreate()
    {
        slider = GetBehaviour<Slider>()!;
        image = slider.fillImage ?? slider.fillRect!.GetBehaviour<Image>()!;
    }

    public override void OnPhysicsStep() => Paint();

    // A paused game takes no physics steps, yet the settings dialog over the pause menu still moves the slider.
    public override void OnFrame()
    {
        if (world.clock.timeScale == 0f) Paint();
    }

    void Paint() => image.color = gradient.Evaluate(slider.value.Map(slider.minValue, slider.maxValue, 0f, 1f));
}
