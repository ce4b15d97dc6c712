using Velm.Input;
using Velm.Loop;

namespace Velm.Gui;

/// <summary>
/// Runs the GUI callbacks of a frame. Its pointer is its own, read from the mouse, and knows nothing of the scene's
/// ray casts. While a text field holds the keyboard, the frame's key events are the GUI's alone.
/// </summary>
public static class GuiSystem
{
    private static readonly List<GuiBehaviour> behaviours = [];
    private static readonly Queue<(
        GuiEventType Type,
        Vector2 Position,
        Vector2 Delta,
        Key Key,
        char Character
    )> injected = [];
    private static Vector2 lastPointer;
    private static bool hadFocus;

    /// <summary>Nothing is drawn; tests read <see cref="Gui.Controls"/> and inject events instead of input.</summary>
    public static bool IsHeadless { get; set; }

    /// <summary>The last pointer event of the frame was taken by a control, or a control holds the pointer.</summary>
    public static bool TookPointer { get; private set; }

    internal static void Add(GuiBehaviour behaviour)
    {
        if (!behaviours.Contains(behaviour))
            behaviours.Add(behaviour);
    }

    internal static void Remove(GuiBehaviour behaviour) => behaviours.Remove(behaviour);

    /// <summary>Queues an event for the next frame, in place of input. Positions are from the top left.</summary>
    public static void Inject(
        GuiEventType type,
        Vector2 position,
        Vector2 delta = default,
        Key key = default,
        char character = '\0'
    ) => injected.Enqueue((type, position, delta, key, character));

    /// <summary>Queues a press and release at the centre of the first drawn control of that kind and text.</summary>
    public static bool Click(string kind, string text)
    {
        foreach (var control in Gui.Controls)
        {
            if (control.Kind == kind && control.Text == text)
            {
                Inject(GuiEventType.PointerDown, control.Rect.Center);
                Inject(GuiEventType.PointerUp, control.Rect.Center);
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every callback for the frame's events. Called once a frame, before the canvases are batched.</summary>
    public static void RunFrame()
    {
        Gui.Generation++;
        TookPointer = Gui.IsPointerCaptured;
        if (behaviours.Count == 0)
        {
            injected.Clear();
            GuiRenderer.Hide();
            return;
        }

        var screen = Screen.Size;
        RunEvent(GuiEventType.Layout, lastPointer, screen);
        if (injected.Count == 0 && !IsHeadless)
            ReadInput(screen);
        while (injected.TryDequeue(out var e))
            RunEvent(e.Type, e.Position, screen, e.Delta, e.Key, e.Character);
        RunEvent(GuiEventType.Repaint, lastPointer, screen);
        if (Gui.HasKeyboardFocus != hadFocus)
        {
            hadFocus = Gui.HasKeyboardFocus;
            UserInput.IsTextInputActive = hadFocus;
        }
        if (IsHeadless)
            GuiRenderer.Hide();
        else
            GuiRenderer.Show(Gui.DrawList, screen);
    }

    internal static void Reset()
    {
        behaviours.Clear();
        injected.Clear();
        Gui.ForgetInput();
        Gui.ForgetScrollViews();
        Gui.Skin = new GuiSkin();
        GuiRenderer.Destroy();
        (IsHeadless, TookPointer, lastPointer, hadFocus) = (false, false, default, false);
    }

    private static void ReadInput(Vector2 screen)
    {
        var pointer = new Vector2(UserInput.MousePosition.X, screen.Y - UserInput.MousePosition.Y);
        if (UserInput.MouseButtons.WasPressed(MouseButton.Left))
            Inject(GuiEventType.PointerDown, pointer);
        else if (UserInput.MouseButtons.IsHeld(MouseButton.Left) && pointer != lastPointer)
            Inject(GuiEventType.PointerDrag, pointer, pointer - lastPointer);
        if (UserInput.MouseButtons.WasReleased(MouseButton.Left))
            Inject(GuiEventType.PointerUp, pointer);
        if (UserInput.MouseScroll != Vector2.Zero)
            Inject(GuiEventType.ScrollWheel, pointer, new Vector2(UserInput.MouseScroll.X, -UserInput.MouseScroll.Y));
        while (Gui.HasKeyboardFocus && UserInput.TryPopKeyEvent(out var key))
            Inject(GuiEventType.KeyDown, pointer, default, key.Key, key.Character);
        lastPointer = pointer;
    }

    private static void RunEvent(
        GuiEventType type,
        Vector2 position,
        Vector2 screen,
        Vector2 delta = default,
        Key key = default,
        char c = '\0'
    )
    {
        if (
            type
            is GuiEventType.PointerDown
                or GuiEventType.PointerUp
                or GuiEventType.PointerDrag
                or GuiEventType.ScrollWheel
        )
            lastPointer = position;
        Gui.Current.Set(type, position, delta, key, c);
        Gui.BeginPass(screen);

        // Those drawn last are on top, so they answer input first; repaint goes bottom to top.
        bool isRepaint = type is GuiEventType.Repaint or GuiEventType.Layout;
        for (int n = 0; n < behaviours.Count; n++)
        {
            var behaviour = behaviours[isRepaint ? n : behaviours.Count - 1 - n];
            RunCallback(behaviour);
        }
        if (Gui.Current.Type == GuiEventType.Used && Gui.Current.RawType != GuiEventType.KeyDown)
            TookPointer = true;
        if (!isRepaint)
            Gui.Generation++;
    }

    private static void RunCallback(GuiBehaviour behaviour)
    {
        try
        {
            behaviour.OnGui();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            // What a callback left open, by a throw or by a missing end, is not the next one's business.
            Gui.ResetStacks();
        }
    }
}
