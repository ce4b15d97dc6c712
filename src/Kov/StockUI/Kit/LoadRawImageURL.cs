using System.Collections;
using Velm.Graphics;
using Velm.IO;

namespace Kov.StockUI;

/// <summary>
/// Fills the raw image of its object with the picture at an address: one with "://" is downloaded, any other is read
/// as a local file. Nothing is cached; only the download of the current address may show its picture. The textures it
/// makes are its own, and it destroys each one it replaces, and the last when it is destroyed.
/// </summary>
[LuaBound]
public sealed class LoadRawImageURL : UIBehaviour
{
    private const string SchemeMark = "://";

    private RawImage? rawImage;
    private Texture? ownTexture;

    [Stored]
    private string url = "";

    [Stored]
    private bool autoFitNativeSize;

    [Stored]
    private bool autoUpdateAspectRatio;

    [Stored]
    private bool autoDisable = true;

    /// <summary>Setting another address loads it; setting an empty one keeps the picture shown.</summary>
    public string URL
    {
        get => url;
        set
        {
            if (url == value)
                return;
            url = value;
            if (!string.IsNullOrEmpty(value))
                ChangeURL(value);
        }
    }

    public bool AutoFitNativeSize
    {
        get => autoFitNativeSize;
        set => autoFitNativeSize = value;
    }

    public bool AutoUpdateAspectRatio
    {
        get => autoUpdateAspectRatio;
        set => autoUpdateAspectRatio = value;
    }

    /// <summary>Keeps the raw image disabled while it has no picture.</summary>
    public bool AutoDisable
    {
        get => autoDisable;
        set => autoDisable = value;
    }

    public void ChangeURL(string address)
    {
        if (address.Contains(SchemeMark))
        {
            Scheduler.RunCoroutine(Download(address));
            return;
        }
        var texture = ReadFile(address) is { Length: >= 4 } bytes ? Decode(bytes) : null;
        texture?.Wrap = TextureWrap.Clamp;
        Show(texture);
    }

    // A file that does not start like a PNG has no alpha channel to keep.
    private static Texture2D? Decode(byte[] bytes)
    {
        if (ImageCodec.Decode(bytes) is not { } picture)
            return null;
        bool isPng = bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G';
        var texture = new Texture2D(picture.Width, picture.Height, isPng ? TextureFormat.RGBA32 : TextureFormat.RGB24);
        texture.SetPixels(picture.Pixels);
        texture.Apply(updateMips: false, releaseData: true);
        return texture;
    }

    protected override void OnCreated() => rawImage = GetComponent<RawImage>();

    protected override void OnEnabled()
    {
        if (rawImage.OrNull() is not { texture: null } image)
            return;
        if (!string.IsNullOrEmpty(url))
            ChangeURL(url);
        else if (autoDisable)
            image.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        rawImage.OrNull()?.texture = null;
        ReleaseOwnTexture();
    }

    private IEnumerator Download(string address)
    {
        using var request = HttpRequest.Get(address).Send();
        yield return request;
        if (request.Result == HttpResult.ConnectionError)
        {
            Log.Error("Load image from url failed: " + request.Error);
            yield break;
        }
        // A behaviour gone, or an address changed meanwhile, drops the picture.
        if (IsDestroyed || url != address)
            yield break;
        var texture = new Texture2D();
        if (request.Succeeded && texture.LoadImage(request.Bytes))
        {
            Show(texture);
        }
        else
        {
            texture.DestroyNow();
            Show(null);
        }
    }

    private void Show(Texture? texture)
    {
        if (rawImage.OrNull() is not { } image)
        {
            texture?.DestroyNow();
            return;
        }
        ReleaseOwnTexture();
        (ownTexture, image.texture) = (texture, texture);
        if (autoDisable)
            image.Enabled = texture is not null;
        if (texture is null)
            return;
        if (autoFitNativeSize)
            image.SetNativeSize();
        if (autoUpdateAspectRatio && GetComponent<AspectRatioFitter>() is { } fitter)
            fitter.aspectRatio = (float)texture.Width / texture.Height;
    }

    private void ReleaseOwnTexture()
    {
        if (ownTexture.IsAlive)
            ownTexture.Destroy();
        ownTexture = null;
    }

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
