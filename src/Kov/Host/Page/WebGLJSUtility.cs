/*
 * Forwards script calls to HostLayer.Page, which is looked up anew at each call, so the class
 * holds no state and a replaced page is used from the next call on.
 */
namespace Kov.Host;

/// <summary>The runtime functions of the host page; see <see cref="IHostPage"/>.</summary>
[LuaBound]
public static class WebGLJSUtility
{
    public static float WebJS_GetDevicePixelRatio() => HostLayer.Page.DevicePixelRatio;

    public static void WebJS_SetDevicePixelRatio(float ratio) => HostLayer.Page.DevicePixelRatio = ratio;

    public static string GetPlatformName() => HostLayer.Page.PlatformName;

    public static int WebJS_GetPlatformNameId() => HostLayer.Page.PlatformNameId;

    public static void WebJS_OpenConsole() => HostLayer.Page.OpenConsole();

    /// <summary>
    /// Shares one switch with the stop call below, which passes false.
    /// </summary>
    public static void WebJS_OpenProfileGLRenderInfo() => HostLayer.Page.SetRenderInfoProfiling(true);

    public static void WebJS_StopProfileGLRenderInfo() => HostLayer.Page.SetRenderInfoProfiling(false);

    public static void WebJS_StartAutoTriggerGC() => HostLayer.Page.StartAutoTriggerGC();

    /// <summary>
    /// The kind goes to the page unchecked; its valid values are the page's to define.
    /// </summary>
    public static void WebJS_GC(int kind) => HostLayer.Page.CollectGarbage(kind);

    /// <summary>
    /// Frame debugging has its own switch, apart from the render info one.
    /// </summary>
    public static void WebJS_StartProfileFrameDebug() => HostLayer.Page.SetFrameDebugging(true);

    public static void WebJS_StopProfileFrameDebug() => HostLayer.Page.SetFrameDebugging(false);

    public static void WebJS_AddProfileFrameTag(int tag) => HostLayer.Page.AddProfileFrameTag(tag);

    public static void WebJS_OpenShaderCompileOptimize() => HostLayer.Page.OpenShaderCompileOptimize();
}
