namespace Swarmgate.Desktop.Rendering;

/// <summary>Arrays kept from frame to frame that double when full, so that a steady frame allocates nothing.</summary>
static class GrowingArray
{
    public static void Append<T>(ref T[] items, ref int count, in T item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }
}
