/*
 * Carries requests from the game to a host page's SDK and routes the answers back. PostFunMessage
 * stores a callback under a fresh id and sends that id along; the page later returns it as JSON to
 * GetTQCallbackResult, which finds the callback and uses the answer's type to decide whether to
 * run it, keep it or both. Navigation and clipboard callbacks share the same table under fixed
 * ids. The remaining methods pass straight through to the page.
 */
using System.Globalization;
using JsonException = System.Text.Json.JsonException;

namespace Kov.Host;

/// <summary>Sends requests to the SDK of a host page and keeps their callbacks until the page answers.</summary>
public sealed class TQSDKManagerHandler : VelmSingleton<TQSDKManagerHandler>
{
    /// <summary>
    /// The default answer of IHostPage. GetSdkConfig parses it, so it has to remain a valid JSON
    /// object.
    /// </summary>
    public const string BuiltInConfig = """
        {"pkg":"1.0","channelid":"demo","queryUrl":"https://query.kov.example/demo/query.php",
        "loadingImgUrl":"https://cdn.kov.example/demo/cn/h5/adapter/StreamingAssets/default/loading.jpg",
        "loginImgUrl":"","logoImgUrl":"","data":{"quickChannelCode":"1000","abc":"1001"}}
        """;

    private const string NavigationId = "navigaCallBack";
    private const string ClipboardId = "JS_TQ_CopyToClipboard";

    /// <summary>
    /// Keyed by callback id. An entry leaves only when the page answers it with a type other than
    /// "complete".
    /// </summary>
    private readonly Dictionary<string, Action<string>> TQCallbackResultList = [];

    /// <summary>The source of callback ids, a number in [0, 1).</summary>
    internal Func<float> random = Random.Shared.NextSingle;
    private JsonObject? sdkConfig;

    /// <summary>Registers the callback that hears logins and logouts. The first one stays.</summary>
    public void SetNavigaCallBack(Action<string>? callback)
    {
        // TryAdd comes last, so a null callback does not take the single place, and the page is
        // asked only when an entry was really added.
        if (WebGLChannelAgent.NeedSDK() && callback is not null && TQCallbackResultList.TryAdd(NavigationId, callback))
            HostLayer.Page.JS_TQ_SetNavigaCallBack(NavigationId);
    }

    public void PostFunMessage(string funName, string arg, Action<string>? callback)
    {
        if (!WebGLChannelAgent.NeedSDK())
            return;
        var callbackId = callback is null ? "" : GetCallbackId();
        // Stored before the page is called, so that an answer arriving during that call finds its
        // callback.
        if (callback is not null)
            TQCallbackResultList.Add(callbackId, callback);
        HostLayer.Page.JS_TQ_PostFunMessage(funName, arg, callbackId);
    }

    /// <summary>Receives a <see cref="TQJSCallback"/> from the page, as JSON.</summary>
    public void GetTQCallbackResult(string? msg)
    {
        if (!WebGLChannelAgent.NeedSDK() || string.IsNullOrEmpty(msg) || Read(msg) is not { callbackId: { } id } answer)
            return;
        if (!TQCallbackResultList.TryGetValue(id, out var callback))
            return;
        // Removed before it runs, so a callback that copies to the clipboard again can register
        // under the same fixed id.
        if (answer.type != "complete")
            TQCallbackResultList.Remove(id);
        if (answer.type != "delete")
            callback(answer.res ?? "");
    }

    public JsonObject? GetSdkConfig()
    {
        var text = GetSdkConfigJsonStr();
        // The text is fetched on each call, but parsed only until it has once yielded an object.
        if (text.Length > 0)
            return sdkConfig ??= JsonConvert.AnalysisJson(text) as JsonObject;
        Log.Error($"[TQSDKManagerHandler] 获取到的Json为空，请检查{false}:{true}:{text}");
        return null;
    }

    public string GetSdkConfigJsonStr() => HostLayer.Page.JS_TQ_GetSdkConfig();

    public void copyToClipboard(string text, Action<string>? callback)
    {
        // The fixed id leaves room for one waiting callback at a time.
        if (callback is not null)
            TQCallbackResultList.TryAdd(ClipboardId, callback);
        HostLayer.Page.JS_TQ_CopyToClipboard(text, ClipboardId);
    }

    public void SetQueryData(string text) => HostLayer.Page.JS_TQ_SetQueryData(text);

    public void OpenWebView(string url) => HostLayer.Page.JS_TQ_OpenWebView(url);

    public void SetFeskMsg(string text) => HostLayer.Page.JS_TQ_SetFeskMsg(text);

    public bool IsQQ() => HostLayer.Page.JS_TQ_IS_QQ();

    private static TQJSCallback? Read(string msg)
    {
        try
        {
            return JsonUtil.FromJson(msg, JsonShapes.Default.TQJSCallback);
        }
        catch (JsonException)
        {
            Log.Error("[TQSDKManagerHandler] a malformed answer was dropped");
            return null;
        }
    }

    /// <summary>
    /// Starts at the number of waiting callbacks and counts up until an id is free: with 3 waiting
    /// and a random 0.25 it tries "3.25". The invariant culture keeps the decimal sign a point on
    /// every system.
    /// </summary>
    private string GetCallbackId()
    {
        for (var n = TQCallbackResultList.Count; ; n++)
        {
            var id = (random() + n).ToString(CultureInfo.InvariantCulture);
            if (!TQCallbackResultList.ContainsKey(id))
                return id;
        }
    }
}
