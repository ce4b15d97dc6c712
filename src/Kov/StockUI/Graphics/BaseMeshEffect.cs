namespace Kov.StockUI;

/// <summary>Rewrites the mesh of the graphic on its object while it is enabled.</summary>
public abstract class BaseMeshEffect : UIBehaviour
{
    public Graphic? graphic => GameObject?.GetComponent<Graphic>();

    /// <summary>Called at each mesh rebuild, enabled or not: an effect that rests while disabled checks for itself.</summary>
    public abstract void ModifyMesh(VertexHelper builder);

    protected override void OnEnabled() => SetGraphicDirty();

    protected override void OnDisabled() => SetGraphicDirty();

    protected void Restyle<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            SetGraphicDirty();
    }

    // The graphic that draws: a text's mirror, while it is drawn through an override canvas.
    private void SetGraphicDirty() =>
        graphic?.GetOverrideGraphic().SetVerticesDirty(Graphic.GraphicDirtyType.meshModifie);
}
