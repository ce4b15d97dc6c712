namespace Velm.Graphics;

/// <summary>The stored settings from which the engine makes its render pipeline.</summary>
public abstract class RenderPipelineAsset : SettingsAsset
{
    public abstract IRenderPipeline CreatePipeline();
}
