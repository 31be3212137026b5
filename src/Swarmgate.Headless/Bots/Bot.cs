namespace Swarmgate.Headless;

/// <summary>A named way of playing a runner level.</summary>
public sealed record Bot(string name, Func<int, SteeringBot> make)
{
    public static readonly Bot Best = new("best", _ => new SteeringBot(GateChoices.Best));
    public static readonly Bot Worst = new("worst", _ => new SteeringBot(GateChoices.Worst));
    public static readonly Bot Random = new("random", seed => new SteeringBot(GateChoices.Random(seed)));
    public static readonly Bot HandsOff = new("hands-off", _ => new SteeringBot(null));

    public static readonly IReadOnlyList<Bot> All = [Best, Worst, Random, HandsOff];

    public static Bot? Named(string name) => All.FirstOrDefault(b => b.name == name);

    public override string ToString() => name;
}
