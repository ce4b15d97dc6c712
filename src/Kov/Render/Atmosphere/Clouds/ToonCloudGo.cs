using Velm.Graphics;

namespace Kov.Render;

/// <summary>One cloud object. Its shader animates it from the start time written into its own materials.</summary>
internal sealed class ToonCloudGo
{
    private static readonly int CloudParamsId = ShaderIds.Of("_CloudParams0");

    private readonly List<MeshRenderer> meshRenderers = [];

    public ToonCloudGo(GameObject cloud)
    {
        cloud.GetComponentsInChildren(meshRenderers);
        // Every cloud keeps its own start time, so each renderer gets its own material now, not in a frame that plays it.
        foreach (var renderer in meshRenderers)
            _ = renderer.Material;
    }

    public float startTime { get; private set; }

    /// <summary>Shows the cloud as if it had started <paramref name="offsetTime"/> seconds ago.</summary>
    public void Play(float offsetTime)
    {
        startTime = Time.Seconds - offsetTime;
        foreach (var renderer in meshRenderers)
        {
            renderer.ForceRenderingOff = false;
            if (renderer.OrNull()?.Material is { } material)
                material.SetVector(CloudParamsId, material.GetVector(CloudParamsId) with { Y = startTime });
        }
    }

    public void Stop()
    {
        foreach (var renderer in meshRenderers)
            renderer.ForceRenderingOff = true;
    }
}
