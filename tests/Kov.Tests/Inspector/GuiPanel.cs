using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

/// <summary>Runs what a test hands it in the GUI pass of every frame.</summary>
internal sealed class GuiPanel : GuiBehaviour
{
    public Action Draw = () => { };

    /// <summary>A new panel that draws inspector rows and forgets their state after each frame's drawing, even one that failed.</summary>
    public static GuiPanel Rows(Action draw, string name = "GameObject")
    {
        var panel = new GameObject(name).AddComponent<GuiPanel>();
        panel.Draw = () =>
        {
            try
            {
                draw();
            }
            finally
            {
                DebugRows.Reset();
            }
        };
        return panel;
    }

    protected override void OnGui() => Draw();
}
