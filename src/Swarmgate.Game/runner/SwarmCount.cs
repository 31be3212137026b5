namespace Swarmgate.Game;

/// <summary>Swarm count arithmetic that saturates at the ends of the 32-bit range instead of wrapping.</summary>
static class SwarmCount
{
    public static int Add(int a, int b) => Saturate((long)a + b);

    public static int Multiply(int a, int b) => Saturate((long)a * b);

    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
