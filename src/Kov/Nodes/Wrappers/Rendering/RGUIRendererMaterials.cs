/*
 * Forwards material operations to the MaterialMgr singleton, taking the engine renderer out of the
 * wrapper on the way. A null wrapper reaches the manager as a null renderer, and so does a wrapper
 * that has no node and no cached renderer. Nothing is stored here.
 */
using Kov.Assets;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>The material manager's operations, for a renderer wrapper.</summary>
public static class RGUIRendererMaterials
{
    private static MaterialMgr Manager => MaterialMgr.Instance;

    public static Material? GetClonedMaterial(RGUIRenderer? renderer) => Manager.GetClonedMaterial(renderer?.renderer);

    public static Material?[] GetClonedMaterials(RGUIRenderer? renderer) =>
        Manager.GetClonedMaterials(renderer?.renderer);

    public static Material?[]? TryGetClonedMaterials(RGUIRenderer? renderer) =>
        Manager.TryGetClonedMaterials(renderer?.renderer);

    public static Material? GetSharedKeywordClonedMaterial(RGUIRenderer? renderer, string keyword) =>
        Manager.GetSharedKeywordClonedMaterial(renderer?.renderer, keyword);

    public static Material?[]? TryGetSharedMaterials(RGUIRenderer? renderer) =>
        Manager.TryGetSharedMaterials(renderer?.renderer);

    public static Material? GetSharedMaterial(RGUIRenderer? renderer) => Manager.GetSharedMaterial(renderer?.renderer);

    public static void ResumeSharedMaterials(RGUIRenderer? renderer) =>
        Manager.ResumeSharedMaterials(renderer?.renderer);

    /// <summary>
    /// RGUIRenderer.Release calls this first, before it empties the engine renderer's shared
    /// materials and forgets the renderer.
    /// </summary>
    public static void TryDestroyCloneMats(RGUIRenderer? renderer) => Manager.TryDestroyCloneMats(renderer?.renderer);
}
