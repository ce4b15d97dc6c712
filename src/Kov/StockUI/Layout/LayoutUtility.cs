namespace Kov.StockUI;

/// <summary>The sizes that an object's layout elements ask for, merged by priority.</summary>
[LuaBound]
public static class LayoutUtility
{
    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    /// <summary>The least size along an axis (0 is x); 0 when nothing asks.</summary>
    public static float GetMinSize(RectTransform rect, int axis) =>
        Merged(rect, axis == 0 ? Property.MinWidth : Property.MinHeight);

    /// <summary>The size it would like along an axis, never below the least.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        axis == 0
            ? MathF.Max(Merged(rect, Property.MinWidth), Merged(rect, Property.PreferredWidth))
            : MathF.Max(Merged(rect, Property.MinHeight), Merged(rect, Property.PreferredHeight));

    /// <summary>Its share of the room left over along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Merged(rect, axis == 0 ? Property.FlexibleWidth : Property.FlexibleHeight);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetFlexibleWidth(RectTransform rect) => GetFlexibleSize(rect, 0);

    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    public static float GetFlexibleHeight(RectTransform rect) => GetFlexibleSize(rect, 1);

    /// <summary>
    /// The least, preferred and flexible sizes along an axis, as <see cref="GetMinSize"/>,
    /// <see cref="GetPreferredSize"/> and <see cref="GetFlexibleSize"/> give them, from one walk over the components.
    /// </summary>
    internal static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        var (mins, preferreds, flexibles) = (Best.None, Best.None, Best.None);
        foreach (var component in rect.GameObject.Components)
        {
            if (component is not ILayoutElement element || component is Behaviour { IsActiveAndEnabled: false })
                continue;
            int priority = element.layoutPriority;
            bool isX = axis == 0;
            mins.Offer(isX ? element.minWidth : element.minHeight, priority);
            preferreds.Offer(isX ? element.preferredWidth : element.preferredHeight, priority);
            flexibles.Offer(isX ? element.flexibleWidth : element.flexibleHeight, priority);
        }
        (min, preferred, flexible) = (mins.Value, MathF.Max(mins.Value, preferreds.Value), flexibles.Value);
    }

    private static float Merged(RectTransform rect, Property property)
    {
        float merged = 0;
        int bestPriority = int.MinValue;
        foreach (var component in rect.GameObject.Components)
        {
            if (component is not ILayoutElement element || component is Behaviour { IsActiveAndEnabled: false })
                continue;
            float value = ValueOf(element, property);
            if (value < 0 || element.layoutPriority < bestPriority)
                continue;
            merged = element.layoutPriority > bestPriority ? value : MathF.Max(merged, value);
            bestPriority = element.layoutPriority;
        }
        return merged;
    }

    /// <summary>The value of the highest priority that gives one, the largest among equals; 0 while none does.</summary>
    private struct Best
    {
        public static Best None => new() { Priority = int.MinValue };

        public float Value;
        public int Priority;

        public void Offer(float value, int priority)
        {
            if (value < 0 || priority < Priority)
                return;
            Value = priority > Priority ? value : MathF.Max(Value, value);
            Priority = priority;
        }
    }

    private static float ValueOf(ILayoutElement element, Property property) =>
        property switch
        {
            Property.MinWidth => element.minWidth,
            Property.PreferredWidth => element.preferredWidth,
            Property.FlexibleWidth => element.flexibleWidth,
            Property.MinHeight => element.minHeight,
            Property.PreferredHeight => element.preferredHeight,
            _ => element.flexibleHeight,
        };
}
