namespace Swarmgate.Engine.Tests;

/// <summary>
/// A row of a table of cases: what the test is given, shown under its name. A row carries the code
/// of its case, so a misspelt name cannot quietly run another case, as a switch on names can.
/// </summary>
public sealed record Case<T>(string name, T value)
{
    public override string ToString() => name;
}
