/*
 * Swaps the built-in background for the channel's picture if one is packaged. FlushBg, called from
 * the view's constructor, looks for the picture and loads it from the host's cache or by URL; both
 * ways end in ShowChannelPicture, which keeps the texture in sdkBg until DestorySdkBg frees it.
 * Without a picture the built-in background stays.
 */
using Kov.Content;
using Kov.Host;
using Kov.StockUI;
using Velm.Graphics;
using Velm.IO;

namespace Kov.App;

// A channel may ship a picture of its own to stand in for the built-in background.
public sealed partial class WebGLLoaderView
{
    private const string ChannelPicture = "AgentAssets/loading_bg.png";
    private const string FileScheme = "file://";

    private readonly RawImage bg;
    private readonly RawImage urlBg;
    private Texture2D? sdkBg;

    /// <summary>Frees the channel's picture.</summary>
    public void DestorySdkBg()
    {
        sdkBg?.DestroyNow();
        sdkBg = null;
    }

    private void FlushBg()
    {
        urlBg.GameObject.SetActive(false);
        string url = WebGLChannelAgent.NeedSDK() ? FindChannelPicture() : "";
        if (url == "")
            return;
        // A positive size means the host has the file, and it also sets the length of the read
        // buffer.
        if (WebGLDevice.GetWxFileSize(url) is > 0 and var size)
            LoadFromHostCache(url, size);
        else
            urlBg.LoadUrlImg(url, ShowChannelPicture);
    }

    private void LoadFromHostCache(string url, int size)
    {
        using var bytes = new NativeArray<byte>(size);
        WebGLDevice.TryLoadBytesInWxCache(url, bytes);
        var picture = new Texture2D();
        if (!picture.LoadImage(bytes.Span))
        {
            // The built-in background stays.
            picture.DestroyNow();
            return;
        }
        // ShowChannelPicture does not assign the texture, so it is set here first.
        urlBg.texture = picture;
        ShowChannelPicture(picture);
    }

    private void ShowChannelPicture(Texture2D picture)
    {
        sdkBg = picture;

        // As high as the window, and in its own proportions.
        var rect = urlBg.GameObject.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        // The anchors span the full height, so a height delta of 0 keeps it, while the width is
        // absolute: a picture of 1000 by 2000 becomes half as wide as the design height.
        rect.SizeDelta = new Vector2(StartScene.DesignSize.Y * picture.Width / picture.Height, 0);
        urlBg.GameObject.SetActive(true);
        bg.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns an empty string when the packaged list does not mention the picture, when decryption
    /// gives no path, or when reading fails. A path that already contains the scheme is not
    /// prefixed again.
    /// </summary>
    private static string FindChannelPicture()
    {
        try
        {
            string list = WebGLLoadCache.PackagedListName;
            bool isEncrypted = EncryptMgr.IsEncryptAsset();
            if (
                !(
                    isEncrypted
                        ? EncryptMgr.ReadEncryptFile(EncryptMgr.GetAliasResPath(list))
                        : StreamingAssets.ReadAllText(list)
                ).Contains(ChannelPicture)
            )
                return "";
            string path = isEncrypted
                ? EncryptMgr.DecryptAgentAssets(ChannelPicture)
                : $"{FileRoots.Packaged}/{ChannelPicture}";
            return path == "" || path.Contains(FileScheme) ? path : FileScheme + path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
