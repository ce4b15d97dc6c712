/*
 * Enabling sets a deadline on the real-time clock and subscribes to updates. Each update compares
 * the clock with that deadline and, once it is reached, deactivates the node; the subscription
 * ends in OnDisableInNodeTree.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Hides its node a fixed real time after each showing.</summary>
public sealed class RGUIDelaySetDisactive : RGUICom
{
    private const float DefaultDelay = 5;

    private float delayTime = DefaultDelay;
    private float timeStamp;

    public void GetInspectorInfo(out float delayTime) => delayTime = this.delayTime;

    public override void ReadInPool(int index) => delayTime = GetItem<DelaySetDisactiveItem>(index).delayTime;

    public override void OnEnableInNodeTree()
    {
        // Enabled at 12 s with the default delay, the deadline is 17 s. Enabling again replaces
        // it.
        timeStamp = Time.RealSeconds + delayTime;
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate()
    {
        if (Time.RealSeconds >= timeStamp)
            node.SetGoActive(false);
    }

    public override void Release() => (delayTime, timeStamp) = (DefaultDelay, 0);

    public struct DelaySetDisactiveItem()
    {
        [Template(IsMain = true)]
        public float delayTime = DefaultDelay;
    }
}
