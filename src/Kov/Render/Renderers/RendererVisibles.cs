using Velm.Graphics;

namespace Kov.Render;

/// <summary>Lets many parties hide a renderer without undoing one another: it draws only while no reason is set.</summary>
public static class RendererVisibles
{
    private const int ExpectedMaxCount = 10000;

    private static readonly Dictionary<Renderer, int> renderDic = [];
    private static bool hasWarned;

    /// <summary>Each is the number of a bit.</summary>
    public enum RenderingReason
    {
        None,
        Culling,
        Anim,
        Material,
        Mesh,
        MeshParticle,
        PowerTesting,
        Split,
        GPUSkinAnim,
        Max,
    }

    public static void SetForceRenderingOff(Renderer? renderer, bool isForceRendererOff, RenderingReason reason)
    {
        if (!renderer.IsAlive)
            return;

        var reasons = renderDic.GetValueOrDefault(renderer);
        renderDic[renderer] = reasons = isForceRendererOff ? reasons | Bit(reason) : reasons & ~Bit(reason);
        renderer.ForceRenderingOff = reasons != 0;

        if (renderDic.Count > ExpectedMaxCount && !hasWarned)
        {
            hasWarned = true;
            Log.Error($"[RendererVisibles] SetForceRenderingOff, 数量超过预期值10000，可能已经泄漏！{renderDic.Count}");
        }
    }

    public static bool IsSetForceReneringOff(Renderer renderer, RenderingReason reason) =>
        (renderDic.GetValueOrDefault(renderer) & Bit(reason)) != 0;

    /// <summary>The reasons as bits; for a renderer that was never hidden or shown, the bit of <see cref="RenderingReason.None"/>.</summary>
    public static int GetForceRenderingOffReason(Renderer renderer) =>
        renderDic.GetValueOrDefault(renderer, Bit(RenderingReason.None));

    public static void UnRegister(Renderer? renderer)
    {
        if (renderer is not null)
            renderDic.Remove(renderer);
    }

    public static void OnGameStop()
    {
        renderDic.Clear();
        hasWarned = false;
    }

    private static int Bit(RenderingReason reason) => 1 << (int)reason;
}
