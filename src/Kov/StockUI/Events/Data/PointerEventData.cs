using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>The state of one finger or mouse button, kept from frame to frame. Positions are screen pixels.</summary>
[LuaBound]
public sealed class PointerEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>The id of the left mouse button. The other buttons count on downward; a finger has its own id.</summary>
    public const int MousePointerId = -1;

    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public int pointerId { get; set; }
    public int fingerId { get; set; }
    public InputButton button { get; set; }
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The object that the pointer is over.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that took the press and is told of its end.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object that is clicked if the pointer is released over it.</summary>
    public GameObject? pointerClick { get; set; }

    /// <summary>The object that is dragged if the pointer moves.</summary>
    public GameObject? pointerDrag { get; set; }
    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }

    /// <summary>Cleared by a handler, while a potential drag is initialised, to start it at the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    public Camera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;
    public Camera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    /// <summary>The objects that were told of the pointer's entry and not yet of its exit, innermost first.</summary>
    internal List<GameObject> Hovered { get; } = [];
}
