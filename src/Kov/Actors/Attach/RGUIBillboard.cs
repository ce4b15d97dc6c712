using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>Turns its node to face the main camera every frame: about the vertical only, or fully.</summary>
[LuaBound]
public sealed class RGUIBillboard : RGUICom
{
    private const float ShortestDirection = 0.00001f;

    /// <summary>Where the node looks while no camera is there to face.</summary>
    private static readonly Vector3 WithoutCamera = new(1, 1, 1);

    private Axis axis;

    public enum Axis : byte
    {
        up,
        billboard,
    }

    public override void ReadInPool(int index) => axis = GetItem<BillboardItem>(index).axis;

    public override void OnAwakeInNodeTree()
    {
        if (Cameras.mainCamera is { } camera)
            Face(camera);
    }

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate() => Face(Cameras.mainCamera);

    public override void Release() => axis = Axis.up;

    /// <summary>
    /// The way the node faces: against the camera's view, flattened for <see cref="Axis.up"/>. A view straight down
    /// has no flat part, which gives the zero direction, and so no turn.
    /// </summary>
    public static Vector3 GetAxis(Axis refAxis, Camera? camera)
    {
        if (!camera.IsAlive)
            return WithoutCamera;

        var forward = camera!.Transform.Forward;
        var view = refAxis == Axis.billboard ? forward : new Vector3(forward.X, 0, forward.Z);
        var length = view.Length();
        return length > ShortestDirection ? -view / length : Vector3.Zero;
    }

    private void Face(Camera? camera)
    {
        var direction = GetAxis(axis, camera);
        if (direction != Vector3.Zero)
            node.GameObject.Transform.Forward = direction;
    }

    public struct BillboardItem
    {
        [Template("axis", IsMain = true)]
        public Axis axis;
    }
}
