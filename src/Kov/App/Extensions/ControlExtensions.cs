/*
 * Forwards each call to the matching event of an input field, slider or toggle; listeners add up,
 * since nothing is removed first as it is for a button's click listener.
 */
using Kov.StockUI;

namespace Kov.App;

/// <summary>Listening to the stock controls in one call.</summary>
[LuaBound]
public static class ControlExtensions
{
    public static void AddEndEditListener(this InputField field, Action<string> call) =>
        field.onEndEdit.AddListener(call);

    public static void AddValueChangedListener(this InputField field, Action<string> call) =>
        field.onValueChanged.AddListener(call);

    public static void AddValueChangedListener(this Slider slider, Action<float> call) =>
        slider.onValueChanged.AddListener(call);

    public static void AddValueChangedListener(this Toggle toggle, Action<bool> call) =>
        toggle.onValueChanged.AddListener(call);
}
