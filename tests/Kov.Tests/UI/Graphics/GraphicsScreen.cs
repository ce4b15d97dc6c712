using Kov.Nodes;
using Kov.StockUI;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Input;

namespace Kov.Tests.UI.Graphics;

/// <summary>Node UI in a real 200 x 200 window, on a camera canvas, with the event system. Any logged error fails the test.</summary>
public abstract class GraphicsScreen : IDisposable
{
    private readonly TestWindow window = TestWindow.Open(200, 200);

    protected GraphicsScreen()
    {
        Rig = NodeRig.On(window.Engine);
        Camera = Stage.AddCamera("UICamera");
        Camera.FarClipPlane = 200;
        Camera.Transform.SetParent(Rig.Root.Transform);
        (Rig.Canvas.WorldCamera, Rig.Canvas.RenderMode) = (Camera, RenderMode.Camera);
        RGUINodeTree.GetNodeInGo(Rig.Canvas.GameObject)!.comBlock.GetOrAddCom(ComType.GraphicRaycaster);
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        ExecuteEvents.SetRGUIExecuteEvent(new RGUIExcuteEvent());
    }

    protected NodeRig Rig { get; }
    protected Camera Camera { get; }

    public void Dispose()
    {
        var errors = Rig.Engine.Errors;
        Rig.Dispose();
        window.Platform.Dispose();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    /// <summary>Creates a template and lets it settle.</summary>
    protected RGUINode Show(string json)
    {
        var node = Rig.Create(json);
        Rig.Step(2);
        return node;
    }

    /// <summary>The colour, in the next frame, of a point given from the middle of the window.</summary>
    protected Color Pixel(int x = 0, int y = 0) => window.Draw()[100 + x, 100 + y];

    protected Velm.Graphics.Image Draw() => window.Draw();

    /// <summary>The names of what lies under a point, front first.</summary>
    protected static string Hits(float x = 0, float y = 0)
    {
        var results = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(
            new PointerEventData(null) { position = Screen.Size / 2 + new Vector2(x, y) },
            results
        );
        return string.Join(' ', results.Select(hit => hit.gameObject!.Name));
    }

    protected void Click(Vector2 fromMiddle = default)
    {
        InputFeed.Click(Screen.Size / 2 + fromMiddle);
        Rig.Step(3);
    }

    /// <summary>The mesh's vertices as the graphic wrote them, whatever layout it is kept in.</summary>
    protected static RGUIVertex[] VerticesOf(RGUINode node)
    {
        if (node.GetCom<RGUIGraphic>()!.GetMesh() is not { } mesh)
            return [];
        var (positions, colors, uvs) = (
            mesh.GetAttribute(VertexAttribute.Position),
            mesh.GetColors(),
            mesh.GetAttribute(VertexAttribute.Uv0)
        );
        return [.. positions.Select((position, i) => new RGUIVertex(position with { W = 0 }, colors[i], uvs[i]))];
    }
}
