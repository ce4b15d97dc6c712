/*
 * Sets up a pooled camera from its record or from shared defaults, and cleans it on release. Apply
 * covers what the record holds, and ResetUnrecorded covers the rest, so the two together decide
 * what a reused camera looks like. A property added to the record belongs in Apply; one that only
 * scripts set belongs in the reset.
 */
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine camera of a node.</summary>
public sealed class RGUICamera : RGUIWrapper<Camera>
{
    private static readonly CameraItem defaults = new();

    public override void NoneReadInPool()
    {
        // With the flag set, the camera keeps its present values, its tag and enabled state
        // included.
        if (!RGUINodeTree.donotResetVelmComponent)
            Apply(defaults, GameObject.Untagged, enabled: true);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<CameraItem>(index);
        Apply(item, item.tagStrId, isEnabled);
    }

    /// <summary>
    /// The render texture is let go here already, without waiting for Release.
    /// </summary>
    public override void OnDestroyInNodeTree() => Wrapped?.TargetTexture = null;

    public override void Release()
    {
        // Done before the base release, while Wrapped is still at hand; a missing camera is
        // skipped.
        if (Wrapped is { } camera)
            ResetUnrecorded(camera);
        base.Release();
    }

    /// <summary>Undoes what scripts and controllers may have set and the next record will not.</summary>
    private static void ResetUnrecorded(Camera camera)
    {
        camera.TargetTexture = null;
        camera.Orthographic = false;
        camera.OrthographicSize = Camera.DefaultOrthographicSize;
        camera.Rect = new Rect(0, 0, 1, 1);
        camera.AllowHdr = camera.AllowMsaa = camera.UseOcclusionCulling = true;
        camera.ResetAspect();
        camera.ResetProjectionMatrix();
        camera.ResetCullingMatrix();
    }

    /// <summary>
    /// The tag comes separately because the item's constructor doesn't fill tagStrId: its default
    /// stands only in the attribute, so the path without a record passes Untagged itself.
    /// </summary>
    private void Apply(in CameraItem item, string tag, bool enabled)
    {
        node.GameObject.Tag = tag;
        Wrapped.Enabled = enabled;
        Wrapped.ClearFlags = item.clearFlags;
        Wrapped.BackgroundColor = item.backgroundColorId;
        Wrapped.CullingMask = item.cullingMask;
        Wrapped.FieldOfView = item.fieldOfView;
        Wrapped.NearClipPlane = item.nearClipPlane;
        Wrapped.FarClipPlane = item.farClipPlane;
        Wrapped.Depth = item.depth;
    }

    public struct CameraItem()
    {
        [Template(Default = GameObject.Untagged)]
        public StrId tagStrId;
        public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
        public Pooled<Color> backgroundColorId = new Color(49 / 255f, 77 / 255f, 12 / 255f, 0);
        public int cullingMask = Layers.Everything;
        public float fieldOfView = 60;
        public float nearClipPlane = 0.3f;
        public float farClipPlane = 1000;
        public float depth;
    }
}
