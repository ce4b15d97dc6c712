namespace Kov.StockUI.EmojiTextSpace;

/// <summary>
/// The name under which templates and scripts know <c>RGUIEmojiText</c>, which does the work. On the stock UI it draws
/// as a plain text and takes pointer events on it without doing anything.
/// </summary>
[LuaBound]
public sealed class EmojiText : Text, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerClick(PointerEventData eventData) { }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }
}
