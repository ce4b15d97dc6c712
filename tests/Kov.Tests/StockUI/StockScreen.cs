/*
 * Builds the scene that stock components need in order to draw and receive input, and then adds
 * components to it, each on a new rect object.
 */
using Kov.StockUI;
using Velm.Canvases;

namespace Kov.Tests.StockUI;

/// <summary>An overlay canvas with an event system, for stock components to be put on.</summary>
public sealed class StockScreen
{
    public StockScreen()
    {
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        Canvas = new GameObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        Canvas.RenderMode = RenderMode.Overlay;
    }

    public Canvas Canvas { get; }

    public static Vector2 Middle => Screen.Size / 2;

    public T Add<T>(Vector2 size, Vector2 position = default, Component? parent = null)
        where T : Component, new()
    {
        // Without a parent the object goes directly on the canvas.
        var holder = GameObject.CreateRect(typeof(T).Name, (parent ?? Canvas).Transform);
        (holder.RectTransform!.SizeDelta, holder.RectTransform.AnchoredPosition) = (size, position);
        return holder.AddComponent<T>();
    }

    /// <summary>
    /// The control shares its object with an Image of 100 by 100, which gives the pointer something
    /// to hit.
    /// </summary>
    public T AddControl<T>(Component? parent = null)
        where T : Component, new() => Add<Image>(new(100), parent: parent).GameObject.AddComponent<T>();
}
