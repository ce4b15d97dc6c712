/*
 * Downloads a picture in a coroutine, decodes it into a new texture and shows it on the image,
 * which is enabled at the same time. An empty address starts nothing, and the callback runs only
 * once the picture is on the image.
 */
using System.Collections;
using Kov.StockUI;
using Velm.Graphics;
using Velm.IO;

namespace Kov.App;

/// <summary>Showing a picture from an address.</summary>
[LuaBound]
public static class RawImageExtensions
{
    /// <summary>Downloads a picture and shows it. A failure is logged and calls nobody.</summary>
    public static void LoadUrlImg(this RawImage image, string? url, Action<Texture2D>? complete = null)
    {
        if (!string.IsNullOrEmpty(url))
            Scheduler.RunCoroutine(Load(image, url, complete));
    }

    private static IEnumerator Load(RawImage image, string url, Action<Texture2D>? complete)
    {
        using var request = HttpRequest.Get(url).Send();
        // The image can be destroyed during this wait, so IsAlive is tested afterwards, before
        // decoding creates a texture.
        yield return request;
        if (!request.Succeeded)
            Log.Error(request.Error);
        else if (image.IsAlive && Decode(request, url) is { } texture)
        {
            (image.texture, image.Enabled) = (texture, true);
            complete?.Invoke(texture);
        }
    }

    private static Texture2D? Decode(HttpRequest request, string url)
    {
        var texture = new Texture2D();
        if (texture.LoadImage(request.Bytes))
            return texture;
        // Nobody else has a reference to this texture yet, so it is destroyed here.
        texture.DestroyNow();
        Log.Error($"LoadSprite {url} for RawIamge is not a image.");
        return null;
    }
}
