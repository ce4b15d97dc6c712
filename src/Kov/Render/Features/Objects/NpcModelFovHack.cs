using Velm.Graphics;

namespace Kov.Render;

/// <summary>While enabled, the main camera draws the transparents of some layers with another field of view.</summary>
public sealed class NpcModelFovHack : Behaviour
{
    [Stored]
    public float fieldOfView = 30;

    [Stored]
    public int cullMask = 1 << (int)Layer.UIScene;

    private TQFovHack? feature;

    protected override void OnEnabled()
    {
        feature ??= new TQFovHack(cullMask, fieldOfView, ReflectionDrawTag.Transparent, RenderingLayerMask.Default);
        Features.Instance.AddFeature(
            feature,
            CameraTagFlag.MainCamera,
            PassEvent.BeforeRenderingPostProcessing,
            isExecuteInEditMode: false,
            ignoreQualityCheck: true
        );
    }

    protected override void OnDisabled() => Features.Instance.RemoveFeature(feature);
}
