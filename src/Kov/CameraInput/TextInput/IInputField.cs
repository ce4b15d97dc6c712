using Kov.UI.Controls;

namespace Kov.CameraInput;

/// <summary>What a page's text element needs of the input field it lies over.</summary>
public interface IInputField
{
    RGUIInputField.ContentType contentType { get; }
    RGUIInputField.LineType lineType { get; }
    int fontSize { get; }
    string text { get; set; }
    string placeholder { get; }
    int characterLimit { get; }
    int caretPosition { get; }
    bool isFocused { get; }
    int selectionFocusPosition { get; set; }
    int selectionAnchorPosition { get; set; }
    bool ReadOnly { get; }
    bool isPointerDown { get; }

    /// <summary>Set after the page changed the text: the next update takes the selection from the page.</summary>
    bool isUseHtml5InputSelect { get; set; }
    RectTransform RectTransform { get; }
    void ActivateInputField();
    void DeactivateInputField();

    /// <summary>Marks the text for redrawing when text, caret or selection differ from the last call.</summary>
    void Rebuild();
}
