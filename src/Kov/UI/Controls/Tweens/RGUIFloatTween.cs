/*
 * A single endless tween, shared through static fields, swings floatValue between -1 and 1. Each
 * enabled component multiplies it by its own distance and adds the result to the local position it
 * recorded on awake. The behaviourCount field ties the tween's life to the components: the first
 * one enabled starts it and the last one disabled kills it.
 */
using Kov.Nodes;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>Bobs its node to and fro, in step with every other node that bobs.</summary>
public sealed class RGUIFloatTween : RGUICom
{
    private const float DefaultDistance = 10;

    /// <summary>Sweeps a second. A change counts once every bobbing node has been hidden.</summary>
    [LuaBound]
    public static int speed = 1;

    [LuaBound]
    public float distance = DefaultDistance;

    [LuaBound]
    public bool is_hor;

    /// <summary>Where all bobbing nodes are on their way, from -1 to 1.</summary>
    private static float floatValue;
    private static int behaviourCount;
    private static Tween calcVal;

    private Vector3 originalPos;
    /// <summary>
    /// Whether this instance is included in behaviourCount, so that a repeated enable or an
    /// unmatched disable cannot upset the shared count.
    /// </summary>
    private bool isCounted;

    [LuaBound]
    public static void SetSpeed(int newSpeed) => speed = newSpeed;

    public void GetInspectorInfo(out float distance, out bool is_hor) =>
        (distance, is_hor) = (this.distance, this.is_hor);

    [LuaBound]
    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<FloatTweenItem>(index);
        (distance, is_hor) = (item.distance, item.is_hor);
    }

    [LuaBound]
    public override void OnAwakeInNodeTree() => originalPos = node.transform.LocalPosition;

    [LuaBound]
    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddUpdate(this);
        if (isCounted)
            return;

        isCounted = true;
        if (behaviourCount++ > 0)
            return;

        // Zero would make the sweep infinitely long, so it becomes 1. The sign has no effect: 2
        // and -2 both give sweeps of 0.5 s.
        speed = speed == 0 ? 1 : speed;
        calcVal = Tweens
            .FromTo(-1f, 1f, Math.Abs(1f / speed), static value => floatValue = value)
            .SetEase(Ease.Linear)
            .SetLoops(Tween.Forever, LoopType.BackAndForth);
    }

    [LuaBound]
    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        if (isCounted && --behaviourCount == 0)
            calcVal.Kill();
        isCounted = false;
    }

    /// <summary>
    /// Computed from originalPos, not from the current position, so offsets never add up. With
    /// distance 10 and floatValue -0.5 the node stands 5 units back along its axis.
    /// </summary>
    [LuaBound]
    public override void OnUpdate() =>
        node.transform.LocalPosition = originalPos + (is_hor ? Vector3.Right : Vector3.Up) * floatValue * distance;

    [LuaBound]
    public override void Release() =>
        (speed, distance, originalPos, is_hor) = (1, DefaultDistance, Vector3.Zero, false);

    public struct FloatTweenItem()
    {
        [Template(IsMain = true)]
        public float distance = DefaultDistance;

        [Template("horizontal")]
        public bool is_hor;
    }
}
