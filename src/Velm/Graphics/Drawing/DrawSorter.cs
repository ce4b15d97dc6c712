using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>Picks from culling results what a pass draws, and puts it in order.</summary>
internal sealed class DrawSorter
{
    private const uint BatchRenderingLayer = 1;

    // Sorting through a delegate made once: without one, code compiled ahead of time sorts through a comparer whose
    // method it wraps in a new delegate at every call.
    private static readonly Comparison<DrawKey> InOrder = static (a, b) => a.CompareTo(b);

    private readonly List<DrawKey> keys = [];
    private SortingCriteria criteria;
    private Vector3 eye;

    /// <summary>The axis along which an orthographic camera measures distance; null for a perspective one.</summary>
    private Vector3? axis;

    /// <summary>The draws in order; valid until the next call.</summary>
    public ReadOnlySpan<DrawKey> Sort(CullingResults results, in DrawingSettings drawing, in FilteringSettings filter)
    {
        keys.Clear();
        criteria = drawing.Sorting;
        eye = results.Camera.Transform.Position;
        axis = results.Camera.Orthographic ? results.Camera.Transform.Forward : null;

        var renderers = CollectionsMarshal.AsSpan(results.Renderers);
        for (var i = 0; i < renderers.Length; i++)
            if (
                (renderers[i].LayerBit & filter.LayerMask) != 0
                && (renderers[i].Renderer.RenderingLayerMask & filter.RenderingLayerMask) != 0
            )
                AddRenderer(renderers[i], i, drawing.Tags, filter.Queues);
        if (filter.Queues.Contains(RenderQueue.Transparent) && (filter.RenderingLayerMask & BatchRenderingLayer) != 0)
            AddBatches(results, filter.LayerMask);

        var sorted = CollectionsMarshal.AsSpan(keys);
        sorted.Sort(InOrder);
        return sorted;
    }

    private void AddRenderer(in CulledRenderer culled, int index, ShaderTag[] tags, RenderQueueRange queues)
    {
        var renderer = culled.Renderer;
        var materials = renderer.Materials;
        for (var i = 0; i < materials.Length; i++)
        {
            if (
                renderer.MaterialAt(i) is not { } material
                || !queues.Contains(material.RenderQueue)
                || !material.Shader.HasAnyTag(tags)
            )
                continue;
            var key = MakeKey(
                renderer.SortingLayer,
                renderer.SortingOrder,
                material.RenderQueue,
                renderer.SortPosition(culled.Bounds)
            );

            // By the first material, so that a renderer's extra materials stay on top of it.
            key.State = Uses(SortingCriteria.OptimizeStateChanges) ? materials[0]?.InstanceId ?? 0 : 0;
            (key.Owner, key.ItemIndex, key.MaterialIndex) = (renderer.InstanceId, index, i);
            keys.Add(key);
        }
    }

    private void AddBatches(CullingResults results, int layerMask)
    {
        var batches = CollectionsMarshal.AsSpan(results.Batches);
        for (var i = 0; i < batches.Length; i++)
        {
            ref var batch = ref batches[i];
            if (results.SeesLayer(batch.Layer) && (layerMask & 1 << batch.Layer) != 0)
                keys.Add(
                    MakeKey(batch.SortingLayer, batch.SortingOrder, RenderQueue.Transparent, batch.SortPosition) with
                    {
                        ItemIndex = i,
                    }
                );
        }
    }

    private DrawKey MakeKey(int sortingLayer, int sortingOrder, int queue, Vector3 position)
    {
        var distance = axis is { } forward ? Vector3.Dot(position - eye, forward) : Vector3.Distance(position, eye);
        return new DrawKey
        {
            SortingOrder = Uses(SortingCriteria.SortingLayer) ? ((long)sortingLayer << 32) + sortingOrder : 0,
            Queue = Uses(SortingCriteria.RenderQueue) ? queue : 0,
            Distance =
                Uses(SortingCriteria.BackToFront) ? -distance
                : Uses(SortingCriteria.QuantizedFrontToBack) ? MathF.ILogB(Math.Max(distance, 1))
                : 0,
        };
    }

    private bool Uses(SortingCriteria criterion) => (criteria & criterion) != 0;
}
