using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Swarmgate.Engine;

namespace Swarmgate.Game;

public static partial class Extensions
{
    // A JSON round trip rather than a binary formatter: JSON only ever builds the declared types,
    // so a copy can never be made to construct an arbitrary type. Public fields are included,
    // as the game's data types keep their values in fields.
    static readonly JsonSerializerOptions CopyOptions = new() { IncludeFields = true };

    /// <summary>Reads the whole render target into a new RGB picture without a mip chain, and commits it.</summary>
    /// <remarks>Leaves <paramref name="rTex"/> as the active render target.</remarks>
    public static Picture ToTexture2D(this RenderTarget rTex)
    {
        var picture = new Picture(rTex.width, rTex.height, PictureFormat.RGB24, mipChain: false);
        rTex.graphics.activeTarget = rTex;
        picture.ReadPixels(rTex.graphics, 0, 0, rTex.width, rTex.height, 0, 0);
        picture.Apply();
        return picture;
    }

    /// <summary>A copy of the whole object graph that shares nothing with <paramref name="other"/>; null stays null.</summary>
    /// <remarks>Any type can be copied, so its members are found by reflection: the shipped game does not call it.</remarks>
    [RequiresUnreferencedCode("Reads and writes the members of any type by reflection.")]
    [RequiresDynamicCode("Builds serializers for any type at run time.")]
    public static T? DeepCopy<T>(this T? other)
    {
        if (other is null) return default;
        using var stream = new MemoryStream();
        JsonSerializer.Serialize(stream, other, CopyOptions);
        stream.Position = 0;
        return JsonSerializer.Deserialize<T>(stream, CopyOptions)
            ?? throw new InvalidOperationException($"The copy did not read back as a {typeof(T).Name}.");
    }
}
