/*
 * Keeps one tag per renderer and the set of tags now hidden for a power test. Switching a tag
 * updates the set for renderers still to come and then walks those already known. The hiding
 * itself goes through RendererVisibles under a reason of its own.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Renderers by category, so that a power test can hide a whole category, later arrivals included.</summary>
public static class Renderers
{
    private static readonly Dictionary<Renderer, RendererTag> renderDic = [];
    private static readonly HashSet<RendererTag> powerTestingTagSet = [];

    public enum RendererTag
    {
        Actor,
        Effect,
        Scene,
    }

    /// <summary>A renderer keeps the first tag it was given.</summary>
    public static void Add(Renderer? renderer, RendererTag rendererTag)
    {
        // A second Add fails at TryAdd, so it neither changes the tag nor hides anything.
        if (renderer is not null && renderDic.TryAdd(renderer, rendererTag) && powerTestingTagSet.Contains(rendererTag))
            Hide(renderer, true);
    }

    public static void Remove(Renderer? renderer)
    {
        if (renderer is not null)
            renderDic.Remove(renderer);
    }

    public static void SetForceRenderingOffInPowerTesting(RendererTag rendererTag, bool isForceRendererOff)
    {
        if (isForceRendererOff)
            powerTestingTagSet.Add(rendererTag);
        else
            powerTestingTagSet.Remove(rendererTag);

        // Hide changes only the dictionary in RendererVisibles, so this one can be enumerated
        // meanwhile.
        foreach (var (renderer, _) in renderDic.Where(entry => entry.Value == rendererTag))
            Hide(renderer, isForceRendererOff);
    }

    public static void OnGameStop()
    {
        renderDic.Clear();
        powerTestingTagSet.Clear();
    }

    /// <summary>
    /// PowerTesting is bit 6, or 64. A renderer that is also culled holds 2 + 64 = 66; ending the
    /// test leaves 2, and it stays hidden.
    /// </summary>
    private static void Hide(Renderer renderer, bool isHidden) =>
        RendererVisibles.SetForceRenderingOff(renderer, isHidden, RendererVisibles.RenderingReason.PowerTesting);
}
