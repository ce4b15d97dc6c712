using Velm.Input;

namespace Kov.StockUI;

/// <summary>The input that an input module reads. A subclass may answer from another source.</summary>
public class BaseInput : UIBehaviour
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string SubmitButton = "Submit";
    public const string CancelButton = "Cancel";

    /// <summary>What the input method has composed but not yet committed.</summary>
    public virtual string compositionString => UserInput.Composition;

    /// <summary>Whether the input method takes part in typing.</summary>
    public virtual bool imeCompositionMode
    {
        get => UserInput.IsTextInputActive;
        set => UserInput.IsTextInputActive = value;
    }

    /// <summary>Where the input method shows its candidates, in pixels from the top-left of the screen.</summary>
    public virtual Vector2 compositionCursorPos
    {
        get => FlipY(UserInput.CaretPosition);
        set => UserInput.CaretPosition = FlipY(value);
    }

    public virtual bool mousePresent => true;
    public virtual Vector2 mousePosition => UserInput.MousePosition;
    public virtual Vector2 mouseScrollDelta => UserInput.MouseScroll;
    public virtual bool touchSupported => true;
    public virtual int touchCount => UserInput.Touches.Length;

    public virtual Touch GetTouch(int index) => UserInput.Touches[index];

    public virtual bool GetMouseButton(int button) => UserInput.MouseButtons.IsHeld((MouseButton)button);

    public virtual bool GetMouseButtonDown(int button) => UserInput.MouseButtons.WasPressed((MouseButton)button);

    public virtual bool GetMouseButtonUp(int button) => UserInput.MouseButtons.WasReleased((MouseButton)button);

    public virtual float GetAxisRaw(string axis) =>
        axis switch
        {
            HorizontalAxis => Held(Key.RightArrow) - Held(Key.LeftArrow),
            VerticalAxis => Held(Key.UpArrow) - Held(Key.DownArrow),
            _ => 0,
        };

    public virtual bool GetButtonDown(string button) =>
        button switch
        {
            SubmitButton => UserInput.Keys.WasPressed(Key.Return) || UserInput.Keys.WasPressed(Key.KeypadEnter),
            CancelButton => UserInput.Keys.WasPressed(Key.Escape),
            _ => false,
        };

    private static int Held(Key key) => UserInput.Keys.IsHeld(key) ? 1 : 0;

    private static Vector2 FlipY(Vector2 point) => new(point.X, Screen.Height - point.Y);
}
