namespace Swarmgate.Engine;

/// <summary>Off-screen drawing state: the render target that reads and draws go to.</summary>
public sealed class Graphics
{
    /// <summary>The active render target; null is the screen.</summary>
    public RenderTarget? activeTarget { get; set; }

    public RenderTarget CreateTarget(int width, int height) => new(this, width, height);
}
