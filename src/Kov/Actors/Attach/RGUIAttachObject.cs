using Kov.Nodes;

namespace Kov.Actors;

/// <summary>
/// Makes its node follow a transform that a script gives, with an offset; a table in the record holds the offset that
/// suits each profession of the character that carries it.
/// </summary>
[LuaBound]
public sealed class RGUIAttachObject : RGUICom
{
    private const float RadiansPerDegree = 0.017453292f;

    private PhysiqueConfig[]? physiqueConfig;
    private Transform? attached;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;

    public override void ReadInPool(int index)
    {
        var entries = GetItem<AttachObjectItem>(index).entries;
        physiqueConfig = Array.ConvertAll(entries, static entry => new PhysiqueConfig(
            entry.prof,
            entry.position,
            entry.rotation,
            entry.scale
        ));
    }

    // The node's place under its template parent is its place beside the followed transform, until a profession's.
    public override void OnAwakeInNodeTree()
    {
        var transform = node.GameObject.Transform;
        (localPosition, localRotation) = (transform.LocalPosition, transform.LocalRotation);
    }

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this, 1);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    public override void OnLateUpdate()
    {
        if (!attached.IsAlive)
            return;

        var (position, rotation, scale) = (attached!.Position, attached.Rotation, attached.WorldScale);
        node.GameObject.Transform.SetPositionAndRotation(
            position + Vector3.Transform(scale * localPosition, rotation),
            rotation * localRotation
        );
    }

    public override void Release() =>
        (physiqueConfig, attached, localPosition, localRotation) = (null, null, Vector3.Zero, Quaternion.Identity);

    /// <summary>Follows a transform from the next late update on.</summary>
    public void SetAttached(Transform? attached) => this.attached = attached;

    /// <summary>Stops following; the node stays where it is.</summary>
    public void CleanAttached() => attached = null;

    /// <summary>Places the node as the first entry of that profession says; nothing for a profession without one.</summary>
    public void SetTransform(int prof)
    {
        foreach (var config in physiqueConfig ?? [])
        {
            if (config.Prof != prof)
                continue;

            var transform = node.GameObject.Transform;
            var rotation = Quaternion.CreateFromYawPitchRoll(
                config.Rotation.Y * RadiansPerDegree,
                config.Rotation.X * RadiansPerDegree,
                config.Rotation.Z * RadiansPerDegree
            );
            (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (
                config.Position,
                rotation,
                config.Scale
            );
            (localPosition, localRotation) = (transform.LocalPosition, rotation);
            return;
        }
    }

    public bool CheckHasProf(int prof) => Array.Exists(physiqueConfig ?? [], config => config.Prof == prof);

    public void GetInspectorInfo(out Transform? attached, out PhysiqueConfig[] physiqueConfig) =>
        (attached, physiqueConfig) = (this.attached, this.physiqueConfig ?? []);

    /// <summary>The offset of the node for one profession: Euler degrees for the rotation.</summary>
    public readonly record struct PhysiqueConfig(int Prof, Vector3 Position, Vector3 Rotation, Vector3 Scale);

    public struct AttachObjectItem()
    {
        [Template("professions", IsMain = true)]
        public Entry[] entries = [];
    }

    public struct Entry()
    {
        [Template("prof")]
        public ushort prof;

        [Template("position")]
        public Pooled<Vector3> position;

        [Template("rotation")]
        public Pooled<Vector3> rotation;

        [Template("scale")]
        public Pooled<Vector3> scale = Vector3.One;
    }
}
