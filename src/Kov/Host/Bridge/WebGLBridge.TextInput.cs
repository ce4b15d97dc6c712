/*
 * Holds the text-input functions of the host page as static delegates, so that callers need no
 * reference to the page itself. Connect fills the slots from a page or sets them all to null, and
 * it must run with a page before a call can have any effect. After that, WebGLInputCreate returns
 * the id that the other calls take as their first argument.
 */
namespace Kov.Host;

public static partial class WebGLBridge
{
    /// <summary>The text-input functions of the host page. Element ids come from <see cref="WebGLInputCreate"/>.</summary>
    public static class WebGLInputPlugin
    {
        /// <summary>
        /// Like the other slots, null while no page is connected, so callers have to allow for
        /// that.
        /// </summary>
        public static Action? WebGLInputInit;
        public static CreateElement? WebGLInputCreate;
        public static Action<int, bool>? WebGLInputEnterSubmit;
        public static Action<int, Action<int, int>>? WebGLInputTab;
        public static Action<int>? WebGLInputFocus;
        /// <summary>
        /// This slot and the next three take a callback besides the id; the last two of them hand
        /// it a string as well.
        /// </summary>
        public static Action<int, Action<int>>? WebGLInputOnFocus;
        public static Action<int, Action<int>>? WebGLInputOnBlur;
        public static Action<int, Action<int, string>>? WebGLInputOnValueChange;
        public static Action<int, Action<int, string>>? WebGLInputOnEditEnd;
        /// <summary>
        /// Called with ?. this gives an int?, so the caller must choose what to use when there is
        /// no page. The same holds for the other slots that return a value.
        /// </summary>
        public static Func<int, int>? WebGLInputSelectionStart;
        public static Func<int, int>? WebGLInputSelectionEnd;
        public static Func<int, int>? WebGLInputSelectionDirection;
        public static Action<int, int, int>? WebGLInputSetSelectionRange;
        public static Action<int, int>? WebGLInputMaxLength;
        public static Action<int, string>? WebGLInputText;
        public static Func<int, bool>? WebGLInputIsFocus;
        public static Action<int>? WebGLInputDelete;
        public static Action<int>? WebGLInputForceBlur;

        /// <summary>
        /// A delegate of its own gives names to the twelve arguments. Five ints and four bools
        /// stand in a row, so two that are swapped still compile; check the order at each call.
        /// </summary>
        public delegate int CreateElement(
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
        );

        /// <summary>Points every slot at a page, or empties them all.</summary>
        internal static void Connect(IHostPage? page)
        {
            // Each line tests the page for itself, so null clears the slots instead of throwing. A
            // slot added above needs its own line here, or it stays null with no error to show it.
            // Whatever was put into a slot by other means is overwritten.
            WebGLInputInit = page is null ? null : page.WebGLInputInit;
            WebGLInputCreate = page is null ? null : page.WebGLInputCreate;
            WebGLInputEnterSubmit = page is null ? null : page.WebGLInputEnterSubmit;
            WebGLInputTab = page is null ? null : page.WebGLInputTab;
            WebGLInputFocus = page is null ? null : page.WebGLInputFocus;
            WebGLInputOnFocus = page is null ? null : page.WebGLInputOnFocus;
            WebGLInputOnBlur = page is null ? null : page.WebGLInputOnBlur;
            WebGLInputOnValueChange = page is null ? null : page.WebGLInputOnValueChange;
            WebGLInputOnEditEnd = page is null ? null : page.WebGLInputOnEditEnd;
            WebGLInputSelectionStart = page is null ? null : page.WebGLInputSelectionStart;
            WebGLInputSelectionEnd = page is null ? null : page.WebGLInputSelectionEnd;
            WebGLInputSelectionDirection = page is null ? null : page.WebGLInputSelectionDirection;
            WebGLInputSetSelectionRange = page is null ? null : page.WebGLInputSetSelectionRange;
            WebGLInputMaxLength = page is null ? null : page.WebGLInputMaxLength;
            WebGLInputText = page is null ? null : page.WebGLInputText;
            WebGLInputIsFocus = page is null ? null : page.WebGLInputIsFocus;
            WebGLInputDelete = page is null ? null : page.WebGLInputDelete;
            WebGLInputForceBlur = page is null ? null : page.WebGLInputForceBlur;
        }
    }
}
