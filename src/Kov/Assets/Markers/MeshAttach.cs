namespace Kov.Assets;

/// <summary>Marks where a stored template attaches meshes. It has one level of detail: the meshes it was stored with.</summary>
public sealed class MeshAttach : Behaviour, IMeshAttach
{
    public int GetUseLodLevel() => 0;

    public void TryDynamicEnable(int lodLevel) { }
}
