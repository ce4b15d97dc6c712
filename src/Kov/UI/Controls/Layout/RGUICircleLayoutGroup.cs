/*
 * Places children at equal angle steps on a circle round one centre. Both layout passes run
 * CalculateRadial, which takes a start angle and a step from FindAngles, sets each child's
 * position and merges the children's rectangles into the size reported to the layout. OnCalcLayout
 * gathers the children first, and OnControlLayout relies on that list.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Arranges the children that take part in layout round a circle or along an arc, and reports their bounds.</summary>
public sealed class RGUICircleLayoutGroup : RGUILayoutGroup
{
    private CircleLayoutGroupItem settings = new();

    public enum LayoutMode
    {
        /// <summary>Evenly round the full circle.</summary>
        Hypodispersion,
        Sector,
    }

    public void GetInspectorInfo(out CircleLayoutGroupItem settings) => settings = this.settings;

    public override void ReadInPool(int index) => settings = GetItem<CircleLayoutGroupItem>(index);

    public override void OnEnableInNodeTree() => RGUINodeTree.OnLayoutChange(node);

    public override void OnCalcLayout()
    {
        CalcLayoutElementNodes();
        CalculateRadial();
    }

    public override void OnControlLayout() => CalculateRadial();

    public override void Release()
    {
        // The constructor runs the initializer that sets sectorClockwise to true; default would
        // leave it false.
        settings = new CircleLayoutGroupItem();
        base.Release();
    }

    private void CalculateRadial()
    {
        if (childNods.Count == 0)
            return;

        var (angle, step) = FindAngles(childNods.Count);
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        var middle = RGUICore.vector2OneHalf;
        foreach (var child in childNods)
        {
            var rect = child.rectTransform!;
            var position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * settings.radius;
            rect.SetLayout(middle, middle, middle, rect.Rect.Size, rect.AnchoredPosition);
            rect.LocalPosition = new Vector3(position, rect.LocalPosition.Z);

            var extent = rect.Rect.Size * rect.LocalScale.XY / 2;
            (min, max) = (Vector2.Min(min, position - extent), Vector2.Max(max, position + extent));
            angle += step;
        }
        // The radius is the minimum and the bounds are the preferred size: four children of 20 by
        // 20 at radius 100, starting from angle 0, ask for 100 and 220.
        SetLayoutInputForAxis(settings.radius, Math.Abs(max.X - min.X), 0, 0);
        SetLayoutInputForAxis(settings.radius, Math.Abs(max.Y - min.Y), 0, 1);
    }

    /// <summary>The first child's angle and the step to the next, in radians.</summary>
    private (float Start, float Step) FindAngles(int count)
    {
        var start = settings.initAngle * Scalar.DegreesToRadians;
        if (settings.mode == LayoutMode.Hypodispersion)
            return (start, MathF.Tau / count);

        var sense = settings.sectorClockwise ? 1 : -1;
        var arc = settings.sectorAngle * Scalar.DegreesToRadians;
        // For 90 degrees and three children the plain step is 45, with a child on each end of the
        // arc; centred, it is 90 / 4 = 22.5, which leaves the ends free. Math.Max keeps a lone
        // child from dividing by zero.
        var step =
            settings.keepRadLen ? (settings.radius == 0 ? 0 : settings.keepRadLenVal / settings.radius)
            : settings.sectorAlignCenter ? arc / (count + 1)
            : arc / Math.Max(count - 1, 1);
        // Half of what the children leave of the arc. It turns negative when a fixed spacing
        // overruns the arc, which keeps them centred.
        var lead = settings.sectorAlignCenter ? (arc - (count - 1) * step) / 2 : 0;
        return (start + sense * lead, sense * step);
    }

    public struct CircleLayoutGroupItem()
    {
        public LayoutMode mode;
        public float radius;
        public float initAngle;

        /// <summary>Neighbours are <see cref="keepRadLenVal"/> apart along the arc, however many there are.</summary>
        public bool keepRadLen;
        public float keepRadLenVal;
        public float sectorAngle;
        public bool sectorAlignCenter;

        /// <summary>The angles grow from child to child.</summary>
        public bool sectorClockwise = true;
    }
}
