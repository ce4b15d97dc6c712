/*
 * Spreads the child transforms around the parent's local origin, walking them directly instead of
 * using the measured child list. OnEnableInNodeTree asks for a layout, and OnControlLayout runs
 * CalculateRadial on the settings that ReadInPool stored. No result is kept between runs, so
 * CalculateRadial can also be called by itself once the settings are read.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Puts every child, active or not, on a circle at equal steps. It asks for no size.</summary>
public sealed class RGUIRadialLayoutGroup : RGUILayoutGroup
{
    private RadialLayoutGroupItem settings;

    public void GetInspectorInfo(out RadialLayoutGroupItem settings) => settings = this.settings;

    public override void ReadInPool(int index) => settings = GetItem<RadialLayoutGroupItem>(index);

    public override void OnEnableInNodeTree() => RGUINodeTree.OnLayoutChange(node);

    public override void OnControlLayout() => CalculateRadial();

    public void CalculateRadial()
    {
        // The arc is divided by the number of children, not of gaps, so on a full circle the last
        // does not land on the first: four children over 360 stand at 0, 90, 180 and 270 from
        // startAngle. The floor of 1 avoids dividing by 0.
        var step = (settings.maxAngle - settings.minAngle) / Math.Max(node.GetTransformChildCount(), 1);
        var degrees = settings.startAngle;
        var middle = RGUICore.vector2OneHalf;
        for (var child = node.transform.FirstChild; child is not null; child = child.NextSibling, degrees += step)
        {
            // Done before LocalPosition is set, which then decides the place. The middle pivot
            // puts the child's centre on the circle.
            if (child is RectTransform rect)
                rect.SetLayout(middle, middle, middle, rect.SizeDelta, rect.AnchoredPosition);

            var (sin, cos) = MathF.SinCos(degrees * Scalar.DegreesToRadians);
            child.LocalPosition = new Vector3(cos, sin, 0) * settings.distance;
        }
    }

    public override void Release()
    {
        settings = default;
        base.Release();
    }

    public struct RadialLayoutGroupItem()
    {
        [Template(IsMain = true)]
        public float distance;

        /// <summary>With <see cref="maxAngle"/>, only the width of the arc that the children share.</summary>
        public float minAngle;
        public float maxAngle = 360;
        public float startAngle;
    }
}
