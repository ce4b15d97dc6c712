using Kov.StockUI;

namespace Kov.Effects;

/// <summary>The name under which templates and scripts know <see cref="RGUIEffect"/>, which does the work.</summary>
[LuaBound]
public sealed class UIEffect : MaskableGraphic
{
    /// <summary>The effect's particles are its picture; the graphic itself draws nothing.</summary>
    protected override void OnPopulateMesh(VertexHelper builder) => builder.Clear();
}
