namespace Kov.Host;

// The text elements that a page lays over input fields.
public partial interface IHostPage
{
    void WebGLInputInit() { }

    int WebGLInputCreate(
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
    ) => 0;

    void WebGLInputEnterSubmit(int id, bool submitOnEnter) { }

    void WebGLInputTab(int id, Action<int, int> callback) { }

    void WebGLInputFocus(int id) { }

    void WebGLInputOnFocus(int id, Action<int> callback) { }

    void WebGLInputOnBlur(int id, Action<int> callback) { }

    void WebGLInputOnValueChange(int id, Action<int, string> callback) { }

    void WebGLInputOnEditEnd(int id, Action<int, string> callback) { }

    int WebGLInputSelectionStart(int id) => 0;

    int WebGLInputSelectionEnd(int id) => 0;

    int WebGLInputSelectionDirection(int id) => 0;

    void WebGLInputSetSelectionRange(int id, int start, int end) { }

    void WebGLInputMaxLength(int id, int maxLength) { }

    void WebGLInputText(int id, string text) { }

    bool WebGLInputIsFocus(int id) => false;

    void WebGLInputDelete(int id) { }

    void WebGLInputForceBlur(int id) { }

    /// <summary>Asks to hear, inside the page's own touch end, when a mobile page's field may open its keyboard.</summary>
    int WebGLInputMobileRegister(Action<int> onTouchEnd) => 0;

    void WebGLInputMobileOnFocusOut(int id, Action<int> onFocusOut) { }

    /// <summary>Called when the game canvas gains or loses the focus, so that the page takes or leaves the keys.</summary>
    void WebGLInputRefreshKeyboardCapture() { }
}
