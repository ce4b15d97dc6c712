/*
 * Adds the node to the per-frame updates while it is enabled and turns it by speed times ratio
 * times the frame's duration, using settings read from the pool.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Spins its node about its own axes, at a speed times a ratio.</summary>
public sealed class RGUIRotateThis : RGUICom
{
    private RotateThisItem settings = new();

    public override void ReadInPool(int index) => settings = GetItem<RotateThisItem>(index);

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate() =>
        node.transform.Rotate(settings.rotationSpeed * settings.rotateSpeedRadio * Time.DeltaTime);

    /// <summary>
    /// Calls the constructor because default would skip the field initialisers and leave speed and
    /// ratio at zero.
    /// </summary>
    public override void Release() => settings = new RotateThisItem();

    public struct RotateThisItem()
    {
        /// <summary>Degrees a second.</summary>
        [Template("speed", IsMain = true)]
        public Vector3 rotationSpeed = new(90, 0, 0);

        [Template("ratio")]
        public float rotateSpeedRadio = 1;
    }
}
