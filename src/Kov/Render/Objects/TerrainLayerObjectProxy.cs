using Velm.Graphics;

namespace Kov.Render;

/// <summary>Marks the object that stands for one layer of a terrain.</summary>
public sealed class TerrainLayerObjectProxy : Behaviour
{
    [Stored]
    public string orignalLayerPath = "";

    public static GameObject? SearchLayerObject(string layerPath) =>
        World.FindAll<TerrainLayerObjectProxy>().Find(proxy => proxy.orignalLayerPath == layerPath)?.GameObject;
}
