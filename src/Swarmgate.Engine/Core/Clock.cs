namespace Swarmgate.Engine;

/// <summary>The world's time: the game clock, frame and physics step durations and the time scale.</summary>
public sealed class Clock
{
    public const float MaxFrameDuration = 1f / 3f;
    const float SmoothingFactor = 0.2f;

    double now;
    double accumulator;

    /// <summary>Seconds of game time since the world started.</summary>
    public float time => (float)now;
    internal double preciseTime => now;
    public float deltaTime { get; private set; }
    public float smoothDeltaTime { get; private set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        float dt = Math.Clamp(realSeconds, 0f, MaxFrameDuration) * timeScale;
        deltaTime = dt;
        smoothDeltaTime = frameCount == 0 ? dt : smoothDeltaTime + (dt - smoothDeltaTime) * SmoothingFactor;
        now += dt;
        accumulator += dt;
        frameCount++;
    }

    /// <summary>Takes one physics step out of the accumulated time, if there is one.</summary>
    internal bool TakePhysicsStep()
    {
        if (fixedDeltaTime <= 0f || accumulator < fixedDeltaTime - 1e-7) return false;
        accumulator -= fixedDeltaTime;
        return true;
    }
}
