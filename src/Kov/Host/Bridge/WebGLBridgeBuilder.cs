using Kov.Render;

namespace Kov.Host;

/// <summary>Fills the slots of <see cref="WebGLBridge"/> at start-up and empties them on restart.</summary>
public static class WebGLBridgeBuilder
{
    public static void Initialize()
    {
        WebGLBridge.PlayAudioClip = AudioRouter.Play;
        WebGLBridge.StopAudioClip = AudioRouter.Stop;
        // TODO(CameraInput): install the touch counts and phase and isUseWebGLTouch; subscribe the touch sources.
        WebGLBridge.IsFocusVelm = static () => JsToVelm.isFocusVelm;
        WebGLBridge.IsWebGLDeviceInitialized = WebGLDevice.IsInitialized;
        WebGLBridge.GetScreenSafeArea = WebGLDevice.GetScreenSafeArea;

        // No host of this build has a keyboard of its own.
        WebGLBridge.ShowKeyboard = WebGLBridge.HideKeyboard = static _ => { };
        CopyHostFlags();
        WebGLBridge.GameLayers = new WebGLBridge.Layers(
            GameLayers.Default,
            GameLayers.Clickable,
            GameLayers.Walkable,
            GameLayers.WaterSurface,
            GameLayers.UI3DTerrain,
            GameLayers.UI3DEffect,
            GameLayers.UI3D
        );
        WebGLBridge.WebGLInputPlugin.Connect(HostLayer.Page);
        WebGLBridge.OptimizeShaderKeywordAsset.EnableKeyword = OptimizeShaderKeywordAsset.EnableKeyword;
        WebGLBridge.OptimizeShaderKeywordAsset.DisableKeyword = OptimizeShaderKeywordAsset.DisableKeyword;
        WebGLBridge.OptimizeShaderKeywordAsset.DisablePostEffect = OptimizeShaderKeywordAsset.DisablePostEffect;
        WebGLBridge.OptimizeShaderKeywordAsset.TryGetMask = OptimizeShaderKeywordAsset.TryGetMask;
        HostLayer.Page.WindowBlurred += WebGLBridge.OnWindowBlur;
        // TODO(Actors): install the render-effect factory and the two moveable-object slots.
        WebGLBridge.RemoveLuaHostObject = LuaState.RemoveLuaHostObject;
    }

    public static void OnGameStop()
    {
        WebGLBridge.OnGameStop();
        HostLayer.Page.WindowBlurred -= WebGLBridge.OnWindowBlur;
        // TODO(CameraInput): unsubscribe the touch sources.
        WebGLBridge.WebGLInputPlugin.Connect(null);
    }

    private static void CopyHostFlags()
    {
        WebGLBridge.isWindows = WebGLChannelAgent.IsWindows();
        WebGLBridge.isWeiXin = WebGLChannelAgent.IsWeixin();
        WebGLBridge.isXiaoMi = WebGLChannelAgent.IsXIAOMI();
        WebGLBridge.isMobileWeb = WebGLDevice.IsMobileWeb();
        WebGLBridge.isWeb = WebGLDevice.IsWeb();
        WebGLBridge.isPCWeb = WebGLDevice.IsPCWeb();
        WebGLBridge.isPCWeixin = WebGLDevice.IsWindowsWx();
    }
}
