/*
 * Places a projector along the light from a target and registers the projection that draws its
 * shadow. ReadInPool has to run first, because waking reads the material ids from the settings.
 * Enabling then creates the projection, hands it the projector and both materials, and registers
 * it at two pass events; from then on each late update moves the node. Destruction disposes the
 * projection and gives the materials back by the same ids, so Release, which blanks the settings,
 * must come after it.
 */
using Kov.Assets;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Casts a projected shadow from the projector on its node, which it can keep on the light's side of a target.</summary>
public sealed class RGUIShadowProjector : RGUICom
{
    /// <summary>The direction to follow the target from, in place of the scene light's; zero for none.</summary>
    [LuaBound]
    public Vector3 overrideLightForward;

    private ShadowProjectorItem settings = new();
    private Transform? target;
    private Material? shadowCaster;
    private Material? shadowReceive;
    /// <summary>
    /// Cached by UpdateForward rather than read from the light each frame, so a light that turns
    /// later has no effect until that is called again.
    /// </summary>
    private Vector3 lightForward;
    private TQShadowProject? projection;

    public override void ReadInPool(int index) => settings = GetItem<ShadowProjectorItem>(index);

    public override void OnAwakeInNodeTree()
    {
        shadowCaster = MaterialDatas.GetSharedMaterial(settings.shadowCasterMaterialId);
        shadowReceive = MaterialDatas.GetSharedMaterial(settings.shadowReceiveMaterialId);
    }

    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddLateUpdate(this);
        var isInUI = settings.isUIProjector;
        // An existing projection survives disabling and is reused here; only its flags are set
        // again.
        projection ??= new TQShadowProject();
        (projection.isDraw, projection.isTransparent, projection.isInUI) = (!isInUI, isInUI, isInUI);
        // This must follow the creation above, since it returns early without a projection.
        UpdateCullingMask();

        var cameras = isInUI ? CameraTagFlag.UICamera : CameraTagFlag.MainCamera;
        // Has to match the event that TQShadowProject.Execute compares against for the same
        // isInUI, or the receivers' step never runs.
        var receiverEvent = isInUI ? PassEvent.BeforeRenderingTransparents : PassEvent.AfterRenderingOpaques;
        Features.Instance.AddFeature(
            projection,
            cameras,
            PassEvent.BeforeEarlyDrawPass,
            isExecuteInEditMode: true,
            ignoreQualityCheck: true
        );
        Features.Instance.AddFeature(
            projection,
            cameras,
            receiverEvent,
            isExecuteInEditMode: true,
            ignoreQualityCheck: true
        );
        // A projector in the UI takes no direction from the scene's light here.
        if (!isInUI)
            UpdateForward();
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveLateUpdate(this);
        Features.Instance.RemoveFeature(projection);
    }

    public override void OnDestroyInNodeTree()
    {
        projection?.Dispose();
        projection = null;
        // Only a material that was obtained is given back, so a failed lookup does not release an
        // id it never held.
        if (shadowCaster is not null)
            MaterialDatas.ReleaseSharedMaterial(settings.shadowCasterMaterialId);
        if (shadowReceive is not null)
            MaterialDatas.ReleaseSharedMaterial(settings.shadowReceiveMaterialId);
    }

    public override void OnLateUpdate()
    {
        if (target.OrNull() is not { } followed)
            return;
        var direction = overrideLightForward.IsNear(Vector3.Zero) ? lightForward : overrideLightForward;
        // With direction (0, -1, 0) and offset -5 the projector stands 5 above the target, and
        // LookAt then turns it down towards it.
        node.transform.Position = followed.Position + direction * settings.offset;
        node.transform.LookAt(followed.Position, followed.Up);
    }

    public override void Release()
    {
        (settings, target, shadowCaster, shadowReceive, projection) = (new(), null, null, null, null);
        overrideLightForward = lightForward = Vector3.Zero;
    }

    [LuaBound]
    public void SetTarget(Transform? followed) => target = followed;

    public void UpdateForward() => lightForward = GetSceneLightForward();

    /// <summary>Hands the projector and the two materials to the projection again.</summary>
    public void UpdateCullingMask()
    {
        if (projection is null || node.GameObject.GetComponent<Projector>() is not { } projector)
            return;
        // The projection reads the receivers' material from the projector when it executes, while
        // the casters' material is passed to it directly.
        projector.Material = shadowReceive;
        projection.SetProjector(projector, shadowCaster, settings.rtDimensionSize);
    }

    /// <summary>Where the scene's light for heroes shines, turned by the scene's shadow rotation; zero without one.</summary>
    public static Vector3 GetSceneLightForward()
    {
        var (light, turn) = (
            Scene.RSceneEngine.GetHeroLight(false) ?? SceneLighting.Sun.OrNull(),
            Scene.RSceneEngine.GetShadowLightRotation(false)
        );
        // The turn is applied first, in the light's own space, and the light's rotation after it;
        // a zero turn leaves the light's own forward.
        return light is null ? Vector3.Zero : light.Transform.Rotation * Quaternion.Euler(turn) * Vector3.Forward;
    }

    public void GetInspectorInfo(
        out Material? caster,
        out Material? receiver,
        out bool isUIProj,
        out RtDimensionSize rtDimensionSize,
        out float offSet
    ) =>
        (caster, receiver, isUIProj, rtDimensionSize, offSet) = (
            shadowCaster,
            shadowReceive,
            settings.isUIProjector,
            settings.rtDimensionSize,
            settings.offset
        );

    public struct ShadowProjectorItem()
    {
        /// <summary>How far from the target the projector stands, along the light; negative is towards the light.</summary>
        public float offset;
        public MaterialId shadowCasterMaterialId;
        public MaterialId shadowReceiveMaterialId;
        public bool isUIProjector;
        public RtDimensionSize rtDimensionSize = RtDimensionSize.Full;
    }
}
