using Kov.App;
using Kov.CameraInput;
using Kov.Profiling;

namespace Kov.Host;

/// <summary>
/// The engine object through which a host page talks to the game on the Web, Alipay and MGC hosts: touches, the canvas
/// focus and the page's diagnostics. The page calls its methods by name, between frames.
/// </summary>
public sealed class JsToVelm : VelmSingleton<JsToVelm>
{
    /// <summary>Whether the page's game canvas has the focus.</summary>
    public static bool isFocusVelm = true;

    /// <summary>The receiver, or null on hosts without a page and once it is destroyed.</summary>
    public static JsToVelm? instance => InstanceExisted ? Instance : null;

    /// <summary>Makes the receiver on the hosts that have a page. It outlives a restart, which keeps it.</summary>
    public static void Initialize()
    {
        if (WebGLChannelAgent.IsWeb() || WebGLChannelAgent.IsAlipay() || WebGLChannelAgent.IsMgc())
            CheckInstance();
    }

    public void OnTouchStart(string touches)
    {
        if (WebGLDevice.IsMobileWeb())
            WebGLTouch.OnWebTouchStart(touches);
    }

    public void OnTouchMove(string touches)
    {
        if (WebGLDevice.IsMobileWeb())
            WebGLTouch.OnWebTouchMove(touches);
    }

    public void OnTouchEnd(string touches)
    {
        if (WebGLDevice.IsMobileWeb())
            WebGLTouch.OnWebTouchEnd(touches);
    }

    public void OnTouchCancel(string touches)
    {
        if (WebGLDevice.IsMobileWeb())
            WebGLTouch.OnWebTouchCancel(touches);
    }

    public void OnFocusCanvas(int focus)
    {
        isFocusVelm = focus != 0;
        HostLayer.Page.WebGLInputRefreshKeyboardCapture();
    }

    public void OnRecordGLBufferData(int bytes) => WebGLJSGC.OnRecordGLBufferData(bytes);

    public void SetWebGLRenderInfo(string info)
    {
        WebGLProfiles.Get<WebGLGLRenderInfoProfile>(WebGLProfileType.WebGLGLRenderInfoProfile).RecordInfo(info);
    }

    public void ConsoleErrorLog(string text)
    {
        WebGLProfiles.Get<WebGLErrorLogProfile>(WebGLProfileType.WebGLErrorLogProfile).ConsoleErrorLog(text);
    }

    public void SetFrameDebugGLCmdNames(string names)
    {
        WebGLProfiles
            .Get<WebGLFrameDebugProfile>(WebGLProfileType.WebGLFrameDebugProfile)
            .SetFrameDebugGLCmdNames(names);
    }

    public void OnCaptureFrameDebugCmdData(string data)
    {
        WebGLProfiles
            .Get<WebGLFrameDebugProfile>(WebGLProfileType.WebGLFrameDebugProfile)
            .OnCaptureFrameDebugCmdData(data);
    }

    /// <summary>A receiver made by a later engine starts with the canvas focused again.</summary>
    protected override void OnDestroyed() => isFocusVelm = true;
}
