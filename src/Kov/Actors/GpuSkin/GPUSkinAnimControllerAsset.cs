namespace Kov.Actors;

/// <summary>An animation set kept as an asset; its references go to the set it holds.</summary>
public sealed class GPUSkinAnimControllerAsset : SettingsAsset
{
    [Stored]
    public GPUSkinAnimController? aimController;

    public void IncRef() => aimController?.IncRef();

    public void DecRef() => aimController?.DecRef();
}
