using Kov.StockUI;

namespace Kov.CameraInput;

/// <summary>
/// The keyboard of a mini-game host for a field. No host of this build has one: fields are edited by their own keys,
/// or over a page's text element, so each call leaves things as they are.
/// </summary>
public static class WxInputFieldKeyboard
{
    public static void Initialize() { }

    public static void OnGameStop() { }

    public static void ShowKeyboard(InputField field) { }

    public static void HideKeyboard(InputField field) { }
}
