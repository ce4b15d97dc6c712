/*
 * Feeds a fixed array of component types, one at a time, to StoredTypes.Register.
 * StoredClientTypes.Register calls it first from a module initializer, so the list has been handed
 * over before other code of the assembly runs.
 */
using Kov.StockUI.Effects;
using Velm.Assets;

namespace Kov.StockUI;

/// <summary>The stock components that templates may hold.</summary>
internal static class StoredStockTypes
{
    /// <summary>
    /// Naming each type with typeof makes the compiler check the list, so a component that is
    /// renamed or deleted breaks the build here. Abstract bases such as UIBehaviour have no place
    /// in it, since no object can hold an instance of one.
    /// </summary>
    private static readonly Type[] Types =
    [
        typeof(AspectRatioFitter),
        typeof(Button),
        typeof(CanvasScaler),
        typeof(CircleImage),
        typeof(CircleRawImage),
        typeof(ContentSizeFitter),
        typeof(Dropdown),
        typeof(EventSystem),
        typeof(GraphicRaycaster),
        typeof(GridLayoutGroup),
        typeof(HorizontalLayoutGroup),
        typeof(Image),
        typeof(InputField),
        typeof(LayoutElement),
        typeof(Mask),
        typeof(Outline),
        typeof(PassDragEvent),
        typeof(PassPointerClickEvent),
        typeof(PassPointerDownEvent),
        typeof(PassPointerUpEvent),
        typeof(PenetratEvent),
        typeof(RawImage),
        typeof(RectMask2D),
        typeof(ScrollRect),
        typeof(Scrollbar),
        typeof(Selectable),
        typeof(Shadow),
        typeof(Slider),
        typeof(StandaloneInputModule),
        typeof(Text),
        typeof(Toggle),
        typeof(ToggleGroup),
        typeof(UIBlur),
        typeof(UICurvedText),
        typeof(UICylinderText),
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
        typeof(UIDepthEffect),
        typeof(UIFlippable),
        typeof(UIGradient),
        typeof(UIImageMirror),
        typeof(UIInnerBevel),
        typeof(UIOuterBevel),
        typeof(UISkew),
        typeof(UIGrayscale),
        typeof(UIMaterialEffect),
        typeof(UINameTable),
        typeof(UIOverlayTexture),
        typeof(UIVariableTable),
        typeof(VerticalLayoutGroup),
    ];

    /// <summary>
    /// Goes through the array in order and catches nothing, so an exception from one registration
    /// leaves the later types unregistered. Nothing remembers an earlier call either: a second one
    /// passes the whole list again.
    /// </summary>
    public static void Register() => Array.ForEach(Types, StoredTypes.Register);
}
