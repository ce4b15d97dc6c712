/*
 * Turns the queue that InputFeed fills into the state that one frame sees. Engine.RunFrame calls
 * BeginFrame after the platform has pumped its events and before gestures and behaviours run.
 * BeginFrame drops what belonged to the last frame, then applies waiting entries in order until
 * MustWait holds one back; that entry and those behind it stay queued for a later frame, so order
 * is kept across mouse, keys and touches. Key presses and typed text also become editing events,
 * which last one frame.
 */
using System.Runtime.InteropServices;

namespace Velm.Input;

/// <summary>Mouse, touches, keys and typed text as they stand in this frame.</summary>
public static class UserInput
{
    /// <summary>
    /// Holds one entry per finger, which later entries for that finger overwrite.
    /// </summary>
    private static readonly List<Touch> TouchList = [];
    private static readonly Queue<KeyEvent> KeyEvents = new();

    /// <summary>In screen pixels from the bottom-left.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseScroll { get; private set; }

    public static ButtonStates<MouseButton> MouseButtons { get; } = new();

    public static ButtonStates<Key> Keys { get; } = new();

    /// <summary>The fingers on the screen, and those that left it in this frame.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(TouchList);

    /// <summary>What the input method is still composing.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>Text is typed, and the input method open, only while this is set.</summary>
    public static bool IsTextInputActive
    {
        get;
        set
        {
            // Setting the same value again keeps the composition and does not call the platform.
            if (field == value)
                return;
            field = value;
            Composition = "";
            Engine.Platform.SetTextInput(value, CaretPosition);
        }
    }

    /// <summary>Where the input method shows its candidates, in screen pixels.</summary>
    public static Vector2 CaretPosition
    {
        get;
        set
        {
            // While typing is off the position is only stored; switching IsTextInputActive on
            // sends it.
            if (field != value && IsTextInputActive)
                Engine.Platform.SetTextInput(true, value);
            field = value;
        }
    }

    public static string Clipboard
    {
        get => Engine.Platform.Clipboard;
        set => Engine.Platform.Clipboard = value;
    }

    public static KeyModifiers Modifiers =>
        HeldAs(KeyModifiers.Shift, Key.LeftShift, Key.RightShift)
        | HeldAs(KeyModifiers.Control, Key.LeftControl, Key.RightControl)
        | HeldAs(KeyModifiers.Alt, Key.LeftAlt, Key.RightAlt)
        | HeldAs(KeyModifiers.Command, Key.LeftCommand, Key.RightCommand);

    /// <summary>Takes the next of this frame's editing events. Those nobody takes are dropped with the frame.</summary>
    public static bool TryPopKeyEvent(out KeyEvent keyEvent) => KeyEvents.TryDequeue(out keyEvent);

    internal static void BeginFrame()
    {
        MouseScroll = Vector2.Zero;
        MouseButtons.BeginFrame();
        Keys.BeginFrame();
        KeyEvents.Clear();
        // Relies on Ended and Canceled being the last phases. It must come before the loop below,
        // which would turn lifted fingers into resting ones.
        TouchList.RemoveAll(static touch => touch.Phase >= TouchPhase.Ended);
        // A finger without a new entry rests where it was, and its Delta starts again from zero.
        foreach (ref var touch in CollectionsMarshal.AsSpan(TouchList))
            touch = new Touch(touch.FingerId, TouchPhase.Stationary, touch.Position);

        // A click therefore spans two frames: the move and press are applied, the release waits
        // because a button has changed, and the next frame applies it.
        while (InputFeed.Waiting.TryPeek(out var entry) && !MustWait(entry))
            Apply(InputFeed.Waiting.Dequeue());
    }

    internal static void Reset()
    {
        InputFeed.Waiting.Clear();
        MouseButtons.Reset();
        Keys.Reset();
        KeyEvents.Clear();
        TouchList.Clear();
        // The setter calls the platform if typing was on, so Engine.Shutdown resets input before
        // it replaces Options.
        IsTextInputActive = false;
        (MousePosition, MouseScroll, Composition) = (default, default, "");
    }

    /// <summary>A press or release gets a frame of its own, so that a slow frame neither loses nor misplaces a click.</summary>
    private static bool MustWait(InputFeed.Entry entry) =>
        entry.Kind switch
        {
            InputFeed.Kind.Touch => FindTouch(entry.Code) is >= 0 and var index
                && TouchList[index].Phase is not (TouchPhase.Moved or TouchPhase.Stationary),
            _ => MouseButtons.AnyChanged,
        };

    private static void Apply(InputFeed.Entry entry)
    {
        switch (entry.Kind)
        {
            case InputFeed.Kind.MouseMove:
                MousePosition = entry.Vector;
                break;
            case InputFeed.Kind.MouseButton:
                MouseButtons.Set((MouseButton)entry.Code, entry.IsDown);
                break;
            case InputFeed.Kind.Scroll:
                // Several wheel entries in one frame add up; BeginFrame zeroes the sum.
                MouseScroll += entry.Vector;
                break;
            case InputFeed.Kind.Key:
                // Set before Modifiers is read, so that pressing Shift reports Shift in its own
                // event.
                Keys.Set((Key)entry.Code, entry.IsDown);
                if (entry.IsDown)
                    KeyEvents.Enqueue(new KeyEvent((Key)entry.Code, '\0', Modifiers));
                break;
            case InputFeed.Kind.Text:
                Composition = "";
                // One event per UTF-16 unit, so a character outside the basic plane arrives as two
                // events.
                foreach (var character in entry.Text)
                    KeyEvents.Enqueue(new KeyEvent(Key.None, character, KeyModifiers.None));
                break;
            case InputFeed.Kind.Composition:
                Composition = entry.Text;
                break;
            case InputFeed.Kind.Touch:
                ApplyTouch(new Touch(entry.Code, entry.Phase, entry.Vector));
                break;
        }
    }

    /// <summary>
    /// Delta adds up over the frame: a finger at x 10 that moves to 14 and then 20 gets 4, then 10.
    /// A finger not listed is added only by Began; its other phases are ignored.
    /// </summary>
    private static void ApplyTouch(Touch touch)
    {
        var index = FindTouch(touch.FingerId);
        if (index >= 0)
            TouchList[index] = touch with
            {
                Delta = TouchList[index].Delta + touch.Position - TouchList[index].Position,
            };
        else if (touch.Phase == TouchPhase.Began)
            TouchList.Add(touch);
    }

    /// <summary>
    /// Returns -1 when the finger is not listed, which both callers test for.
    /// </summary>
    private static int FindTouch(int fingerId)
    {
        var index = TouchList.Count - 1;
        while (index >= 0 && TouchList[index].FingerId != fingerId)
            index--;
        return index;
    }

    private static KeyModifiers HeldAs(KeyModifiers modifier, Key left, Key right) =>
        Keys.IsHeld(left) || Keys.IsHeld(right) ? modifier : KeyModifiers.None;
}
