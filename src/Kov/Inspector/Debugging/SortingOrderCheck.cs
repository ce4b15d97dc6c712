/*
 * Copies an object's drawing values into public fields at start, and writes them back from those
 * fields on each update while needSet is on. A renderer takes precedence over a canvas; a
 * Graphic's material queue is handled beside either. The sorting layer is only shown, never
 * written.
 */
using System.Globalization;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Inspector.Debugging;

/// <summary>
/// Shows an object's drawing order (sorting order and layer, render queue) and, while <see cref="needSet"/> is on,
/// forces the values typed into it every frame. Disabling it puts the order and the queue back.
/// </summary>
public sealed class SortingOrderCheck : Behaviour
{
    public int InstanceID;
    public int renderQueue = -1;
    /// <summary>
    /// The queue found at start, kept apart from renderQueue so that OnDisabled can restore it
    /// after edits. It stays -1 if no material was found.
    /// </summary>
    public int orginalQueue = -1;
    public int order = -1;
    public int layer = -1;
    public string layerName = "";
    public bool needSet;
    public bool forceRenderingOff;
    /// <summary>
    /// Looked up once in OnStart, as is the canvas, so one added later is not noticed.
    /// </summary>
    public Renderer? thisRenderer;
    public Canvas? canvas;

    protected override void OnStart()
    {
        thisRenderer = GetComponent<Renderer>();
        canvas = GetComponent<Canvas>();
        if (thisRenderer.IsAlive)
        {
            (order, layer) = (thisRenderer!.SortingOrder, thisRenderer.SortingLayer);
            // Holds the layer's number as text, not a name.
            layerName = layer.ToString(CultureInfo.InvariantCulture);
            forceRenderingOff = thisRenderer.ForceRenderingOff;
            if (thisRenderer.Material is { } material)
                renderQueue = orginalQueue = material.RenderQueue;
        }
        else
        {
            if (canvas.IsAlive)
            {
                (order, layer) = (canvas!.SortingOrder, canvas.SortingLayer);
                layerName = layer.ToString(CultureInfo.InvariantCulture);
            }
            if (GetComponent<Graphic>() is { } graphic && graphic.IsAlive)
                renderQueue = orginalQueue = graphic.material.RenderQueue;
        }
        InstanceID = GameObject.InstanceId;
    }

    protected override void OnUpdate()
    {
        if (!needSet)
            return;
        if (thisRenderer.IsAlive)
        {
            thisRenderer!.ForceRenderingOff = forceRenderingOff;
            thisRenderer.SortingOrder = order;
            if (thisRenderer.Material is { } material)
                material.RenderQueue = renderQueue;
        }
        else if (canvas.IsAlive)
            canvas!.SortingOrder = order;
        // Runs whichever branch was taken, since the queue of a canvas element belongs to its
        // Graphic's material.
        SetGraphicQueue(renderQueue);
    }

    protected override void OnDisabled()
    {
        if (thisRenderer.IsAlive)
        {
            thisRenderer!.SortingOrder = order;
            if (thisRenderer.Material is { } material)
                material.RenderQueue = orginalQueue;
        }
        // Runs whether or not needSet was ever on.
        SetGraphicQueue(orginalQueue);
    }

    private void SetGraphicQueue(int queue)
    {
        if (GetComponent<Graphic>() is { } graphic && graphic.IsAlive)
            graphic.material.RenderQueue = queue;
    }
}
