using System.Runtime.CompilerServices;
using Kov.Assets;
using Kov.Content;
using Velm.Assets;

namespace Kov;

/// <summary>The client's types that bundles may hold and the packer may read from JSON. A new one adds its line here.</summary>
public static class StoredClientTypes
{
    /// <summary>Runs by itself when the assembly is first used.</summary>
    [ModuleInitializer]
    public static void Register()
    {
        StockUI.StoredStockTypes.Register();
        Render.RenderModule.Register();
        Effects.EffectTypes.Register();
        StoredTypes.Register(typeof(Actors.ActorAnimStateMachineBehaviour));
        StoredTypes.Register(typeof(Actors.ActorFadeout));
        StoredTypes.Register(typeof(Actors.AnimatorBoneOptimizer));
        StoredTypes.Register(typeof(Actors.AnimatorEventDispatcher));
        StoredTypes.Register(typeof(Actors.AnimatorParameterGroup));
        StoredTypes.Register(typeof(Actors.AnimatorResetBehaviour));
        StoredTypes.Register(typeof(Actors.AnimatorStateBehaviour));
        StoredTypes.Register(typeof(Actors.AnimatorTimelineBehaviour));
        Actors.StoredActorTypes.Register();
        StoredTypes.Register(typeof(Actors.PreserveAnimatorOnDisable));
        StoredTypes.Register(typeof(App.FollowConstraint));
        StoredTypes.Register(typeof(App.LanguageLoadingSetting));
        StoredTypes.Register(typeof(App.LookAtConstraint));
        // Developers attach these to a scene's objects or a template's to look at orders, matrices, poses and gizmos.
        Type[] debugging =
        [
            typeof(Inspector.Debugging.AnimEffectDebuger),
            typeof(Inspector.Debugging.DrawColorBoxColider),
            typeof(Inspector.Debugging.GetCameraMatrix),
            typeof(Inspector.Debugging.Mouse),
            typeof(Inspector.Debugging.ParticleTestUI),
            typeof(Inspector.Debugging.showbones),
            typeof(Inspector.Debugging.SceneDriver),
            typeof(Inspector.Debugging.SmallGameGizmos),
            typeof(Inspector.Debugging.SortingOrderCheck),
        ];
        Array.ForEach(debugging, StoredTypes.Register);
        StoredTypes.Register(typeof(Host.AudioGroup));
        StoredTypes.Register(typeof(Host.AudioItem));
        StoredTypes.Register(typeof(Host.WebGLWXAudioSetting));
        StoredTypes.Register(typeof(Host.WebGLWXAudioSource));
        StoredTypes.Register(typeof(Host.WebGLPlatSetting));
        // The cameras and tap picking of objects made without the node system, set up in the scene or template.
        Type[] cameraInput =
        [
            typeof(CameraInput.CameraFollow),
            typeof(CameraInput.Clickable),
            typeof(CameraInput.ClickableObject),
            typeof(CameraInput.ClickManager),
            typeof(CameraInput.UICameraSnapshotF4),
            typeof(CameraInput.UISceneCameraFollow),
        ];
        Array.ForEach(cameraInput, StoredTypes.Register);
        StoredTypes.Register(typeof(Nodes.AsyncCreatePolicy));
        StoredTypes.Register(typeof(Nodes.RGUISetting));
        StoredTypes.Register(typeof(Profiling.RenderBatchProfiler));
        StoredTypes.Register(typeof(Scene.RsceneEngineInspector));
        Array.ForEach(Markers.All, StoredTypes.Register);
        StoredTypes.Register(typeof(ShaderWarmupSetting));
        StoredTypes.Register(typeof(TextWarmupSetting));
        StoredTypes.Register(typeof(UILodsSetting));
        StoredTypes.Register(typeof(LoadPackageSetting));
        StoredTypes.Register(typeof(WebGLBaseResSetting));
        StoredTypes.Register(typeof(WebGLStringPoolSetting));
    }
}
