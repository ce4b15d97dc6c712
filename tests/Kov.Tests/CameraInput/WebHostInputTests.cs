/*
 * Runs the host as a mobile web page and follows input from the page to the controls. Touch
 * messages go through JsToVelm to a joystick, and text goes through the callbacks that
 * ScriptedPage collected to an input field. ScriptedPage stands in for the browser: it keeps what
 * the game registers and sends, and a test plays the user by calling TouchEnd and Type. The
 * platform settings, the bridge and the touches are static state, so the constructor sets them up
 * in order and Dispose undoes them.
 */
using Kov.CameraInput;
using Kov.Core;
using Kov.Host;
using Kov.Nodes;
using Kov.Tests.Host;
using Kov.UI.Controls;

namespace Kov.Tests.CameraInput;

/// <summary>A mobile web page that hands the game its touches and lays text elements over fields.</summary>
public sealed class WebHostInputTests : IDisposable
{
    private readonly ScriptedPage page = new();
    private readonly HostRig host;
    private readonly NodeRig rig;

    public WebHostInputTests()
    {
        host = new HostRig(WebGLPlatType.Web, page: page);
        WebGLDevice.platform = "androidWeb";
        SystemInfos.SetIsMobileWeb(true);
        // The node system runs on the host's engine, so the host is created first and disposed
        // last.
        rig = NodeRig.On(host.Engine);
        WebGLBridgeBuilder.Initialize();
        JsToVelm.Initialize();
    }

    public void Dispose()
    {
        WebGLBridgeBuilder.OnGameStop();
        WebGLTouch.OnGameStop();
        SystemInfos.SetIsMobileWeb(false);
        rig.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_pages_touches_drive_the_joystick()
    {
        var stick = rig.Create(
                """{ "UIJoystick": { "visibleRoot": "Pad", "thumb": "Pad/Thumb", "radius": 50 }, "size": [750, 1334], "children": [{ "name": "Pad", "size": [200, 200], "children": [{ "name": "Thumb", "size": [40, 40] }] }] }""",
                rig.Canvas.Transform
            )
            .Com<RGUIUIJoystick>();
        rig.Step();
        var (x, y) = (Screen.Width / 2, Screen.Height / 2);

        JsToVelm.instance!.OnTouchStart($"5,{x},{y}");
        JsToVelm.instance.OnTouchMove($"5,{x + 30},{y + 40}");

        Assert.True(stick.IsTouched);
        // The move of (30, 40) has length 50, exactly the joystick's radius, so the offset arrives
        // unshortened.
        Assert.Equal(new Vector2(30, 40), stick.Offset);
        JsToVelm.instance.OnTouchEnd($"5,{x + 30},{y + 40}");
        Assert.False(stick.IsTouched);
    }

    [Fact]
    public void A_field_takes_the_text_that_is_typed_into_the_pages_element()
    {
        var node = rig.Create(
            """{ "InputField": { "text": "Text" }, "WebGLInput": {}, "size": [300, 60], "children": [{ "name": "Text", "Text": { "fontSize": 12 } }] }""",
            rig.Canvas.Transform
        );
        var field = node.Com<RGUIInputField>();
        node.Com<RGUIWebGLInput>().SetIsEnabled(true);
        field.ActivateInputField();

        node.Com<RGUIWebGLInputMobile>().OnPointerDown(null!);
        // The page element is asked for on the end of the touch, so pointer down, touch end and
        // typing must come in this order. The registration number tells the game which field was
        // touched.
        page.TouchEnd!(page.Registration);
        page.Type("hello");
        rig.Step(2);

        Assert.Equal("hello", field.text);
        // The Text node's size of 12 reaches the page as 14.
        Assert.Equal(14, page.FontSize);
        Assert.Equal("hello", page.Shown);
    }

    private sealed class ScriptedPage : IHostPage
    {
        /// <summary>
        /// Null until the game has registered its callback; Type throws before that.
        /// </summary>
        private Action<int, string>? valueChanged;

        public int Registration { get; } = 3;

        public Action<int>? TouchEnd { get; private set; }

        public int FontSize { get; private set; }

        public string Shown { get; private set; } = "";

        public string PlatformName() => "androidWeb";

        public int WebGLInputMobileRegister(Action<int> onTouchEnd)
        {
            TouchEnd = onTouchEnd;
            return Registration;
        }

        public int WebGLInputCreate(
            string canvasId,
            int x,
            int y,
            int width,
            int height,
            int fontSize,
            string text,
            string placeholder,
            bool isMultiLine,
            bool isPassword,
            bool isHidden,
            bool isMobile
        )
        {
            FontSize = fontSize;
            // The element's id. Type reports its text under the same 7, so the two must be changed
            // together.
            return 7;
        }

        public void WebGLInputOnValueChange(int id, Action<int, string> callback) => valueChanged = callback;

        public void WebGLInputText(int id, string text) => Shown = text;

        public bool WebGLInputIsFocus(int id) => true;

        public void Type(string text) => valueChanged!(7, text);
    }
}
