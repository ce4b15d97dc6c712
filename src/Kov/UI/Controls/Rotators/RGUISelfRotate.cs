/*
 * Turns the node a little in each update between enabling and disabling, by a speed read from the
 * pool that has no separate ratio.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Spins its node about its own axes.</summary>
public sealed class RGUISelfRotate : RGUICom
{
    private Vector3 speed;

    public void GetInspectorInfo(out Vector3 speed) => speed = this.speed;

    public override void ReadInPool(int index) => speed = GetItem<SelfRotateItem>(index).speed;

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    /// <summary>
    /// Scaling by the frame's duration keeps the turn per second the same at any frame rate.
    /// </summary>
    public override void OnUpdate() => node.transform.Rotate(speed * Time.DeltaTime);

    public override void Release() => speed = Vector3.Zero;

    public struct SelfRotateItem
    {
        /// <summary>Degrees a second.</summary>
        [Template(IsMain = true)]
        public Vector3 speed;
    }
}
