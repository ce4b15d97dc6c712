using Kov.Nodes;
using Kov.StockUI;
using Kov.Tests.Nodes;
using Kov.UI.Graphics;
using Velm.Input;

namespace Kov.Tests.UI.Controls;

/// <summary>Node UI under the real event system, moved by a mouse. Points are given from the middle of the screen.</summary>
public abstract class PointerTest : NodeTest
{
    private Vector2 pointer;

    protected PointerTest()
    {
        RGUINodeTree.GetNodeInGo(Rig.Canvas.GameObject)!.comBlock.GetOrAddCom(ComType.GraphicRaycaster);
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        ExecuteEvents.SetRGUIExecuteEvent(new RGUIExcuteEvent());
    }

    /// <summary>Creates a template and lets it settle.</summary>
    protected RGUINode Show(string json)
    {
        var node = Create(json);
        Rig.Step(3);
        return node;
    }

    protected void Press(float x = 0, float y = 0)
    {
        InputFeed.MoveMouse(pointer = Screen.Size / 2 + new Vector2(x, y));
        InputFeed.SetMouseButton(MouseButton.Left, isDown: true);
        Flush();
    }

    /// <summary>Moves on by a distance, an equal part each frame.</summary>
    protected void Drag(float x, float y, int frames = 10)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            InputFeed.MoveMouse(pointer += new Vector2(x, y) / frames);
            Flush();
        }
    }

    protected void Lift()
    {
        InputFeed.SetMouseButton(MouseButton.Left, isDown: false);
        Flush();
    }

    protected void Swipe(float x, float y, int frames = 10)
    {
        Press();
        Drag(x, y, frames);
        Lift();
    }

    private void Flush()
    {
        do Rig.Step();
        while (!InputFeed.IsDrained);
    }
}
