using Kov.CameraInput;
using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Controls;

// What the label shows, and when the caret is drawn.
public sealed partial class RGUIInputField
{
    private const float BlinksPerSecond = 0.85f;

    /// <summary>Lays out the whole text; the label's own generator holds only what is in the window.</summary>
    private readonly TextGenerator cachedInputTextGenerator = new();
    private readonly Action updateLabel;
    private readonly Action updateCaretMaterial;
    private TextWindow window;
    private string shownComposition = "";
    private InputCaret? caret;
    private bool isVertexDirty;
    private bool isMaterailDirty;
    private bool isCaretVisible;
    private float blinkStartTime;

    /// <summary>The text changed while the label had no font to lay it out with.</summary>
    private bool isLabelStale;

    private RectTransform LabelRect => textComponent!.node.rectTransform!;

    /// <summary>The text with what is being composed, masked if it is a password.</summary>
    private string ShownText => Masked(content.Insert(anchor, compositionString));

    /// <summary>Gives the label the part of the text around the caret, and restarts the blinking.</summary>
    public void UpdateLabel()
    {
        isLabelStale = LayOutWholeText() is null;
        if (isLabelStale)
            return;
        var layout = cachedInputTextGenerator;

        var shown = ShownText;
        var position = Math.Min(selectionFocusPosition, layout.VisibleCharacterCount);
        if (!isFocused)
            (window, position) = (default, 0);
        window = multiLine ? window.AcrossLines(layout, position) : window.AlongLine(layout, position);
        textComponent!.SetText(InWindow(shown));
        placeholder?.SetIsEnabled(shown.Length == 0);

        (shownComposition, isCaretVisible, blinkStartTime) = (compositionString, true, Time.UnscaledSeconds);
        SetVertexDirty();
        (GetCom(ComType.WebGLInput) as RGUIWebGLInput)?.SendText(content);
    }

    public override void GetLayoutElementSize(int axis, out float min, out float preferred, out float flexible)
    {
        (min, preferred, flexible) = (0, 0, LayoutSize.Unset);
        if (textComponent is null || axis is not (0 or 1))
            return;

        var look = textComponent.GetFittedSettings();
        var pixels =
            axis == 0 ? TextGenerator.PreferredWidth(ShownText, look) : TextGenerator.PreferredHeight(ShownText, look);
        preferred = pixels / look.ScaleFactor;
    }

    public override void OnRender()
    {
        if (textComponent?.GetFont() is null || !IsActiveAndEnabled())
            return;
        if (isLabelStale)
            UpdateLabel();

        var isNew = caret is null;
        caret ??= new InputCaret(node, textComponent);
        var hasMoved =
            isNew || node.Has(RGUINodeFlag.RectTransformDimensionsChange | RGUINodeFlag.ParentTransformPathChange);
        if (hasMoved || isMaterailDirty)
            caret.UpdateMaterial();
        if (hasMoved || isVertexDirty)
            DrawCaret(caret);
        isVertexDirty = isMaterailDirty = false;
    }

    private void DrawCaret(InputCaret drawn)
    {
        var from = Math.Max(0, selectionAnchorPosition - window.Start);
        var to = Math.Max(0, selectionFocusPosition - window.Start);
        if (!isFocused || !shouldHideMobileInput || !(hasSelection || isCaretVisible))
        {
            drawn.Clear();
        }
        else if (hasSelection)
        {
            drawn.DrawSelection(Math.Min(from, to), Math.Max(from, to));
        }
        else
        {
            var foot = drawn.DrawCaret(from);
            ModuleInput?.compositionCursorPos = foot with { Y = Screen.Height - foot.Y };
        }
    }

    private void Blink()
    {
        var isVisible = (Time.UnscaledSeconds - blinkStartTime) * BlinksPerSecond % 1 < 0.5f;
        if (isVisible != isCaretVisible && !hasSelection)
            SetVertexDirty();
        isCaretVisible = isVisible;
    }

    /// <summary>Null while there is no label, or it has no font.</summary>
    private TextGenerator? LayOutWholeText()
    {
        if (textComponent?.GetFont() is null)
            return null;

        cachedInputTextGenerator.Populate(
            ShownText,
            textComponent.GetFittedSettings() with
            {
                GenerateOutOfBounds = true,
            }
        );
        return cachedInputTextGenerator;
    }

    private string InWindow(string shown)
    {
        // A line that was wrapped in the middle of a word ends in a letter, not in a break.
        var endsInLetter = multiLine && window.End < shown.Length && !char.IsWhiteSpace(shown[window.End]);
        return shown[window.Start..(endsInLetter ? window.End + 1 : window.End)];
    }

    private void SetVertexDirty()
    {
        isVertexDirty = true;
        RGUINodeTree.SetDirty(node);
    }

    private void SetMaterialDirty()
    {
        isMaterailDirty = true;
        RGUINodeTree.SetDirty(node);
    }

    private void ResetLabel() =>
        (window, shownComposition, isVertexDirty, isMaterailDirty) = (default, "", false, false);
}
