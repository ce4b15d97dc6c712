namespace Kov.StockUI;

/// <summary>Rewrites the mesh of the graphic on its object while it is enabled.</summary>
public abstract class BaseMeshEffect : UIBehaviour
{
    public Graphic? graphic => GameObject?.GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper builder);

    protected override void OnEnabled() => SetGraphicDirty();

    protected override void OnDisabled() => SetGraphicDirty();

    protected void Restyle<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            SetGraphicDirty();
    }

    private void SetGraphicDirty() => graphic?.SetVerticesDirty(Graphic.GraphicDirtyType.meshModifie);
}
