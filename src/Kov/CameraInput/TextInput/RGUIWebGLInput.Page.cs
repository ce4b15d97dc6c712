/*
 * Receives the page's events for text elements and passes them to the component that owns the
 * element. Text changes go into the field and the accepted text goes back to the page, blurs end
 * the editing, and tabs move to a neighbouring field through TabFocus, whose list the components
 * join when enabled and leave when disabled.
 */
using Kov.Core;
using Kov.UI.Controls;
using Plugin = Kov.Host.WebGLBridge.WebGLInputPlugin;

namespace Kov.CameraInput;

// What the page calls back, by element id; an id that no component owns is ignored.
public sealed partial class RGUIWebGLInput
{
    /// <summary>
    /// Nothing to do here: OnUpdate asks the page for the focus on its own.
    /// </summary>
    private static void OnFocus(int elementId) { }

    private static void OnValueChange(int elementId, string text)
    {
        if (Owning(elementId)?.input is not { ReadOnly: false } field)
            return;
        // The field may keep something other than what was typed, so its text is read back below
        // and sent to the element.
        field.text = text;
        if (
            field.contentType == RGUIInputField.ContentType.Name
            && string.Equals(field.text, text, StringComparison.OrdinalIgnoreCase)
        )
            text = field.text;
        // Read before the text is written back, since replacing an element's text can move its
        // caret.
        var start = Plugin.WebGLInputSelectionStart?.Invoke(elementId) ?? 0;
        var end = Plugin.WebGLInputSelectionEnd?.Invoke(elementId) ?? 0;
        var (kept, sent) = (field.text.Length, text.Length);
        Plugin.WebGLInputText?.Invoke(elementId, field.text);
        // Keeps the caret's distance from the end. With "abcd" sent, the caret at 3 and "abc"
        // kept, it lands at 3 + 3 - 4 = 2.
        Plugin.WebGLInputSetSelectionRange?.Invoke(elementId, kept + start - sent, kept + end - sent);
        field.isUseHtml5InputSelect = true;
    }

    private static void OnEditEnd(int elementId, string text)
    {
        if (Owning(elementId) is { input: { ReadOnly: false } field })
            field.text = text;
    }

    /// <summary>A blur that follows the window's own keeps the element; another, a frame later, takes it away.</summary>
    private static void OnBlur(int elementId)
    {
        if (Owning(elementId) is not { } owner || !owner.node.GameObject.IsActiveInHierarchy)
            return;
        Scheduler.Delay(() =>
        {
            // The element may have been deleted during the delay, and then there is nothing left
            // to end.
            if (Owning(elementId) != owner)
                return;
            // Read only now, so a window blur reported during the delay counts as well. Clearing
            // it lets the next blur end the editing.
            var blocked = owner.blurBlock;
            owner.blurBlock = false;
            if (!blocked)
                owner.DeactivateInputField();
        });
    }

    private static void OnTab(int elementId, int step)
    {
        if (Owning(elementId) is { } owner)
            TabFocus.Move(owner, step);
    }

    /// <summary>The enabled fields in screen order.</summary>
    private static class TabFocus
    {
        private static readonly List<RGUIWebGLInput> inputs = [];

        public static void Join(RGUIWebGLInput input)
        {
            if (!inputs.Contains(input))
                inputs.Add(input);
            // Sorted at every join, from the positions the fields have at that moment.
            inputs.Sort();
        }

        public static void Leave(RGUIWebGLInput input) => inputs.Remove(input);

        public static void Move(RGUIWebGLInput from, int step)
        {
            if (inputs.Count < 2)
                return;
            // Steps past either end wrap round: among three fields, 2 + 1 = 3 goes to 0, and 0 - 1
            // = -1 goes to 2.
            var at = inputs.IndexOf(from) + step;
            var next = inputs[
                at < 0 ? inputs.Count - 1
                : at >= inputs.Count ? 0
                : at
            ];
            next.input?.ActivateInputField();
        }
    }
}
