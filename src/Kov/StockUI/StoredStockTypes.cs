using Velm.Assets;

namespace Kov.StockUI;

/// <summary>The stock components that templates may hold.</summary>
internal static class StoredStockTypes
{
    private static readonly Type[] Types =
    [
        typeof(AspectRatioFitter),
        typeof(Button),
        typeof(CanvasScaler),
        typeof(ContentSizeFitter),
        typeof(EventSystem),
        typeof(GraphicRaycaster),
        typeof(GridLayoutGroup),
        typeof(HorizontalLayoutGroup),
        typeof(Image),
        typeof(LayoutElement),
        typeof(Mask),
        typeof(Outline),
        typeof(RawImage),
        typeof(RectMask2D),
        typeof(ScrollRect),
        typeof(Selectable),
        typeof(Shadow),
        typeof(Slider),
        typeof(StandaloneInputModule),
        typeof(Text),
        typeof(Toggle),
        typeof(ToggleGroup),
        typeof(UIEventBindClick),
        typeof(UIEventBindDropdown),
        typeof(UIEventBindInputField),
        typeof(UIEventBindInputFieldKey),
        typeof(UIEventBindPressDown),
        typeof(UIEventBindPressUp),
        typeof(UIEventBindSlider),
        typeof(UIEventBindToggle),
        typeof(UIEventBindTouch),
        typeof(UIEventTable),
        typeof(UINameTable),
        typeof(UIVariableTable),
        typeof(VerticalLayoutGroup),
    ];

    public static void Register() => Array.ForEach(Types, StoredTypes.Register);
}
