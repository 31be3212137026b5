namespace Swarmgate.Headless;

/// <summary>A named way of playing a runner level.</summary>
public sealed record Bot(string name, Func<int, SteeringBot> make)
{
    public static readonly Bot Best = new("best", _ => new SteeringBot(GateChoices.Best));
    public static readonly Bot Worst = new("worst", _ => new SteeringBot(GateChoices.Worst));
    public static readonly Bot Random = new("random", seed => new SteeringBot(GateChoices.Random(seed)));
    public static readonly Bot HandsOff = new("hands-off", _ => new SteeringBot(null));
    /// <summary>The best gates, steered to with the arrow keys: how well a player can aim with them.</summary>
    public static readonly Bot Keys = new("keys", _ => new SteeringBot(GateChoices.Best, keys: true));

    /// <summary>The bots a lab run plays unless it is told which.</summary>
    public static readonly IReadOnlyList<Bot> All = [Best, Worst, Random, HandsOff];

    /// <summary>Every bot a lab run can be told to play.</summary>
    public static readonly IReadOnlyList<Bot> Known = [.. All, Keys];

    public static Bot? Named(string name) => Known.FirstOrDefault(b => b.name == name);

    public override string ToString() => name;
}
