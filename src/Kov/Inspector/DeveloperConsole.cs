/*
 * Draws one row of controls on each GUI event and keeps no state of its own. The typed line lives
 * in DeveloperGm.GmContent, and the buttons call the static GM, hot update and restart helpers
 * directly.
 */
using Velm.Gui;

namespace Kov.Inspector;

/// <summary>
/// A small console at the foot of the screen while debug mode is on: the GM line with its history, hot update and
/// quick restart.
/// </summary>
public sealed class DeveloperConsole : GuiBehaviour
{
    private const float Height = 60;

    protected override void OnGui()
    {
        // Gives way while the runtime debug window is open.
        if (RGUIRuntimeDebugWindow.Instance is { isWindowShow: true })
            return;

        var screen = Gui.ScreenSize;
        Gui.Box(new Rect(0, screen.Y - Height, screen.X, Height), "");
        GuiLayout.BeginArea(new Rect(5, screen.Y - Height + 10, screen.X - 10, Height - 10));
        GuiLayout.BeginHorizontal();
        // Must come before the text field, which could otherwise take the key itself. Up, Down and
        // Return are used up here, and the field below then shows the line they chose.
        if (Gui.Current.Type == GuiEventType.KeyDown && Gui.HasKeyboardFocus && DeveloperGm.OnKeyUp())
            Gui.Current.Use();
        DeveloperGm.GmContent = GuiLayout.TextField(
            DeveloperGm.GmContent,
            GuiLayoutOption.Width(screen.X * 0.45f),
            GuiLayoutOption.Height(40)
        );
        if (GuiLayout.Button("GM", GuiLayoutOption.Width(screen.X * 0.12f), GuiLayoutOption.Height(40)))
            DeveloperGm.ExecuteGm();
        if (GuiLayout.Button("Hot update", GuiLayoutOption.Width(screen.X * 0.18f), GuiLayoutOption.Height(40)))
            DeveloperHotupdate.StartHotupdate();
        if (GuiLayout.Button("Quick restart", GuiLayoutOption.ExpandWidth(true), GuiLayoutOption.Height(40)))
            DeveloperQuickRestart.Restart();
        GuiLayout.EndHorizontal();
        GuiLayout.EndArea();
    }
}
