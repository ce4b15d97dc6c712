namespace Kov.Host;

/// <summary>
/// The browser page or mini-game runtime around the game. Every function has the answer of a host without a page, so
/// a real page overrides only what it has.
/// </summary>
public partial interface IHostPage
{
    /// <summary>Raised when the page's window loses the focus.</summary>
    event Action? WindowBlurred
    {
        add { }
        remove { }
    }

    float DevicePixelRatio
    {
        get => 0;
        set { }
    }

    /// <summary>One of <see cref="WebGLDevice.PlatformName"/>.</summary>
    string PlatformName => WebGLDevice.PlatformName.pcWeb;

    int PlatformNameId => 0;

    void OpenConsole() { }

    void SetRenderInfoProfiling(bool isOn) { }

    void SetFrameDebugging(bool isOn) { }

    void AddProfileFrameTag(int tag) { }

    void StartAutoTriggerGC() { }

    void CollectGarbage(int kind) { }

    void OpenShaderCompileOptimize() { }

    /// <summary>Weixin's battery level. The answer may never come.</summary>
    void GetBatteryLevel(Action<double> answer) { }

    bool JS_TQ_IS_QQ() => false;

    string JS_TQ_GetSdkConfig() => TQSDKManagerHandler.BuiltInConfig;

    void JS_TQ_SetNavigaCallBack(string callbackId) { }

    void JS_TQ_SetQueryData(string msg) { }

    void JS_TQ_PostFunMessage(string type, string arg, string callbackId) { }

    void JS_TQ_CopyToClipboard(string text, string callbackId) { }

    void JS_TQ_OpenWebView(string urls) { }

    void JS_TQ_SetFeskMsg(string msg) { }
}
