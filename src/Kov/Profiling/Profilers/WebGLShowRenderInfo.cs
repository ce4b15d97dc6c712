using System.Globalization;
using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// Shows the newest render statistics of the host on screen while started: draw calls and triangles a frame. The text
/// is a stock one, which the node system leaves alone, so the stock canvas update is kept running while it is shown.
/// </summary>
public sealed class WebGLShowRenderInfo : WebGLBaseProfile
{
    public const string TextName = "GLRenderInfo";

    /// <summary>The window's text element; shared by the profilers of every game.</summary>
    private static Text? text;

    public bool isOpen { get; private set; }

    /// <summary>While the window opens: finds its text element and hides it.</summary>
    public static void SetWindowRoot(GameObject? root)
    {
        text = root.OrNull()?.Transform.Find(TextName)?.GameObject.GetComponent<Text>();
        text.OrNull()?.GameObject.SetActive(false);
    }

    public override void Start()
    {
        isOpen = true;
        text.OrNull()?.GameObject.SetActive(true);
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(true, ForceUpdateFlag.ShowRenderInfo);
        WebGLGLRenderInfoProfile.RuntimeRenderCallBack = RuntimeInfo;
    }

    /// <summary>The render callback stays installed and does nothing while closed.</summary>
    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        text.OrNull()?.GameObject.SetActive(false);
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(false, ForceUpdateFlag.ShowRenderInfo);
        callback?.Invoke(true, string.Empty);
    }

    public override void OnGameStop() =>
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(false, ForceUpdateFlag.ShowRenderInfo);

    public void RuntimeInfo(WebGLGLRenderInfoProfile.RenderInfo renderInfo)
    {
        if (!isOpen || text.OrNull() is not { } shown)
            return;
        var dc = renderInfo.shaderDcAvgCounts;
        var triangles = renderInfo.shaderTriangleAvgCounts;
        shown.text = string.Format(
            CultureInfo.InvariantCulture,
            "[ALL] DC:{0}, Triangle:{1}\n[Scene] DC:{2} Triangle:{3}\n[Role] DC:{4} Triangle:{5}\n"
                + "[Effect] DC:{6} Triangle:{7}\n[UI] DC:{8} Triangle:{9}",
            renderInfo.dcCount,
            renderInfo.triangleCount,
            dc[1],
            triangles[1],
            dc[2],
            triangles[2],
            dc[3],
            triangles[3],
            dc[4],
            triangles[4]
        );
    }
}
