namespace Kov.StockUI;

/// <summary>A mesh effect that stored templates name. It leaves the mesh as it is.</summary>
[LuaBound]
public sealed class ImageFont : BaseMeshEffect
{
    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder) { }
}
