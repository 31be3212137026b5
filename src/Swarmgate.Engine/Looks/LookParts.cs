namespace Swarmgate.Engine;

/// <summary>
/// The parts of a look made of several primitives. A set is made once for a kind of object and
/// shared by every object of that kind, so it never changes once made.
/// </summary>
public sealed class LookParts
{
    readonly LookPart[] parts;

    public LookParts(params LookPart[] parts) => this.parts = (LookPart[])parts.Clone();

    public int Count => parts.Length;

    public ref readonly LookPart this[int index] => ref parts[index];

    public ReadOnlySpan<LookPart> Items => parts;
}
