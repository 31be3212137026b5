using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>A panel with a progress slider.</summary>
public class LoadingPanel : Panel
{
    public Slider slider = null!;

    /// <summary>Takes the progress from the first element, which must be a float, and shows the panel.</summary>
    public override void Action(object[] obj)
    {
        slider.value = (float)obj[0];
        SetActive(true);
    }
}
