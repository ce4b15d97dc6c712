using Velm.Graphics;

namespace Kov.Render;

/// <summary>A feature that draws nothing: whoever registers it gets the camera's depth texture, for water.</summary>
public sealed class WaterToolFeature : Behaviour, IFeature
{
    public AttributeFlag GetAttributeFlag(PipelineContext context) =>
        AttributeFlag.DepthMap | AttributeFlag.SingleInPassEvent;

    public void Execute(PassEvent passEvent, PipelineContext context) { }
}
