using Velm.Graphics;

namespace Kov.Render;

/// <summary>A render feature that is configured as an asset and listed on the pipeline asset.</summary>
public abstract class BaseScriptableRender : SettingsAsset, IFeature
{
    [Stored]
    public CameraTagFlag cameraTagFlag = CameraTagFlag.MainCamera;

    [Stored]
    public PassEvent passEvent = PassEvent.AfterRenderingOpaques;

    [Stored]
    public bool isExecuteInEditMode;

    [Stored]
    public AttributeFlag attributeFlag;

    /// <summary>Set after an edit, so that the asset is registered again and refreshes what it derives.</summary>
    public bool isDirty = true;

    public void Startup()
    {
        Stop();
        Features.Instance.AddFeature(this, cameraTagFlag, passEvent, isExecuteInEditMode);
    }

    public void Stop() => Features.Instance.RemoveFeature(this);

    public virtual AttributeFlag GetAttributeFlag(PipelineContext context) => attributeFlag;

    public abstract void Execute(PassEvent evt, PipelineContext context);

    public virtual void Execute(ProcessStep processStep, PipelineContext context) { }

    protected override void OnEnabled() => isDirty = true;

    protected override void OnDisabled() => Stop();
}
