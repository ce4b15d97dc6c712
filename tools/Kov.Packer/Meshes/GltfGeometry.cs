using SharpGLTF.Schema2;
using Velm.Graphics;

namespace Kov.Packer;

/// <summary>
/// All the triangles of a glTF file's scene as one mesh, in the engine's conventions: left-handed,
/// with clockwise faces and v counted from the bottom.
/// </summary>
internal sealed partial class GltfGeometry
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private static readonly Dictionary<VertexAttribute, string> AccessorNames = new()
    {
        [VertexAttribute.Position] = "POSITION",
        [VertexAttribute.Normal] = "NORMAL",
        [VertexAttribute.Tangent] = "TANGENT",
        [VertexAttribute.Color] = "COLOR_0",
        [VertexAttribute.Uv0] = "TEXCOORD_0",
        [VertexAttribute.Uv1] = "TEXCOORD_1",
        [VertexAttribute.BoneWeights] = "WEIGHTS_0",
        [VertexAttribute.BoneIndices] = "JOINTS_0",
    };

    private readonly Dictionary<VertexAttribute, Dictionary<int, Vector4>> attributes = [];

    public int VertexCount { get; private set; }

    public List<int> Indices { get; } = [];

    /// <summary>One for each joint of the skin, in the skin's order; empty without a skin.</summary>
    public Matrix[] BindPoses { get; private set; } = [];

    public static GltfGeometry Read(SourceFile file)
    {
        GltfGeometry geometry;
        try
        {
            geometry = From(ModelRoot.Load(file.FullPath), file);
        }
        catch (Exception exception) when (exception is not PackException)
        {
            throw file.Error($"expected a glTF model: {exception.Message.Split('\n')[0]}");
        }

        // The buffers that lie beside it are part of it.
        file.Game.Take(other => other.Folder == file.Folder && other.Is(".bin"));
        return geometry;
    }

    /// <summary>The triangles of a model that is already read.</summary>
    public static GltfGeometry From(ModelRoot model, SourceFile file)
    {
        var geometry = new GltfGeometry();
        var nodes = Node.Flatten(model.DefaultScene ?? model.LogicalScenes.FirstOrDefault()).ToList();
        if (nodes.Select(node => node.Skin).OfType<Skin>().Distinct().ToList() is [var skin, .. var others])
            geometry.BindPoses = others is [] ? BindPosesOf(skin) : throw file.Error("expected at most one skin");

        // The joints alone place a skinned mesh.
        foreach (var node in nodes)
        foreach (var primitive in node.Mesh?.Primitives ?? [])
            geometry.Add(primitive, node.Skin is null ? node.WorldMatrix * MirrorZ : MirrorZ);
        geometry.PutHeaviestBonesFirst();
        return geometry.Indices.Count > 0 ? geometry : throw file.Error("expected a scene with triangles in it");
    }

    public bool Has(VertexAttribute attribute) => attributes.ContainsKey(attribute);

    /// <summary>A value for every vertex; those that the file gives none are white, or zero.</summary>
    public Vector4[] Values(VertexAttribute attribute)
    {
        var values = attributes.GetValueOrDefault(attribute) ?? [];
        return
        [
            .. Enumerable
                .Range(0, VertexCount)
                .Select(vertex =>
                    values.GetValueOrDefault(vertex, attribute == VertexAttribute.Color ? Vector4.One : Vector4.Zero)
                ),
        ];
    }

    /// <summary>
    /// Orders each vertex's bones by weight, the heaviest first, and gives the slots without weight bone 0. The pose
    /// is the same, but a shader that poses vertices side by side reads the slots only up to the last one that a
    /// vertex of the group weighs, and skinning with fewer bones a vertex keeps the ones that move it most.
    /// </summary>
    private void PutHeaviestBonesFirst()
    {
        if (
            !attributes.TryGetValue(VertexAttribute.BoneWeights, out var weights)
            || !attributes.TryGetValue(VertexAttribute.BoneIndices, out var bones)
        )
            return;

        Span<(float Weight, float Bone)> slots = stackalloc (float, float)[4];
        foreach (var vertex in weights.Keys.ToArray())
        {
            var (weight, bone) = (weights[vertex], bones.GetValueOrDefault(vertex));
            for (var slot = 0; slot < slots.Length; slot++)
                slots[slot] = weight[slot] > 0 ? (weight[slot], bone[slot]) : (0, 0);
            // Stable, so that equal weights keep the file's order.
            for (var slot = 1; slot < slots.Length; slot++)
            {
                for (var at = slot; at > 0 && slots[at].Weight > slots[at - 1].Weight; at--)
                    (slots[at], slots[at - 1]) = (slots[at - 1], slots[at]);
            }
            weights[vertex] = new(slots[0].Weight, slots[1].Weight, slots[2].Weight, slots[3].Weight);
            bones[vertex] = new(slots[0].Bone, slots[1].Bone, slots[2].Bone, slots[3].Bone);
        }
    }

    private static IEnumerable<Vector4> Convert(VertexAttribute attribute, Accessor accessor, Matrix4x4 toEngine)
    {
        Matrix4x4.Invert(toEngine, out var inverse);
        return attribute switch
        {
            VertexAttribute.Position => accessor
                .AsVector3Array()
                .Select(point => new Vector4(Vector3.Transform(point, toEngine), 1)),
            VertexAttribute.Normal => accessor
                .AsVector3Array()
                .Select(normal => Direction(normal, Matrix4x4.Transpose(inverse), 0)),
            VertexAttribute.Tangent => accessor
                .AsVector4Array()
                .Select(tangent => Direction(tangent.XYZ, toEngine, tangent.W * MathF.Sign(toEngine.GetDeterminant()))),
            VertexAttribute.Color => accessor.AsColorArray(),
            VertexAttribute.BoneWeights or VertexAttribute.BoneIndices => accessor.AsVector4Array(),
            _ => accessor.AsVector2Array().Select(uv => new Vector4(uv.X, 1 - uv.Y, 0, 0)),
        };
    }

    private static Matrix[] BindPosesOf(Skin skin) =>
        [
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(joint => MirrorZ * skin.GetJoint(joint).InverseBindMatrix * MirrorZ)
                .Select(pose => new Matrix(pose.X, pose.Y, pose.Z, pose.W)),
        ];

    private static Vector4 Direction(Vector3 direction, Matrix4x4 matrix, float w) =>
        new(Vector3.Normalize(Vector3.TransformNormal(direction, matrix)), w);

    private void Add(MeshPrimitive primitive, Matrix4x4 toEngine)
    {
        foreach (var (attribute, name) in AccessorNames)
        {
            if (primitive.GetVertexAccessor(name) is not { } accessor)
                continue;

            attributes.TryAdd(attribute, []);
            foreach (var (vertex, value) in Convert(attribute, accessor, toEngine).Index())
                attributes[attribute][VertexCount + vertex] = value;
        }

        var isMirrored = toEngine.GetDeterminant() < 0;
        foreach (var (a, b, c) in primitive.GetTriangleIndices())
            Indices.AddRange(VertexCount + a, VertexCount + (isMirrored ? c : b), VertexCount + (isMirrored ? b : c));

        VertexCount += primitive.GetVertexAccessor(AccessorNames[VertexAttribute.Position]).Count;
    }
}
