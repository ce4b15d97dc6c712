using Kov.Content;
using Velm.Graphics;
using Velm.IO;

namespace Kov.Core;

// Pictures that reach a script as bytes, not as assets. The caller owns the texture.
public static partial class UtilVelm
{
    private static readonly string[] DataUrlPrefixes =
    [
        "data:image/png;base64,",
        "data:image/jpg;base64,",
        "data:image/jgp;base64,",
        "data:image/jpeg;base64,",
    ];

    /// <summary>Decodes a PNG or JPEG given as Base64 or as a data URL. The texture takes the picture's own size.</summary>
    public static Texture2D? Base64StringToTexture(string base64Str, int width, int height)
    {
        Texture2D? texture = null;
        try
        {
            var file = Convert.FromBase64String(
                DataUrlPrefixes.Aggregate(base64Str, (text, prefix) => text.Replace(prefix, ""))
            );
            texture = new Texture2D(width, height, TextureFormat.RGBA32, mipChain: false);
            return texture.LoadImage(file) ? texture : throw new FormatException("The data is no PNG or JPEG picture.");
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            texture?.DestroyNow();
            Log.Error($"[Base64StringToTexture] Fail {exception.Message}");
            return null;
        }
    }

    /// <summary>Decodes a picture from the host's file cache; null when that does not hold it.</summary>
    /// <param name="url">The cached file's name.</param>
    /// <param name="loadFun">Called if the picture could be decoded.</param>
    public static Texture2D? LoadHeadRawImage(string url, Action? loadFun)
    {
        if (
            WebGLLoadUtility.iWebglLoad is not { } host
            || !host.IsExistLzmaDecompressInWxCache(url, out var size)
            || size <= 0
        )
            return null;

        using var file = NativeMems.CreateNativeArray<byte>(size, Allocator.Temp, clear: true);
        host.TryLoadBytesInWxCache(url, file);
        var texture = new Texture2D(1, 1, TextureFormat.RGB24, mipChain: false);
        if (texture.LoadImage(file.Span))
            loadFun?.Invoke();

        return texture;
    }
}
