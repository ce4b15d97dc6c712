using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using Velm.Animation;
using Velm.Assets;
using Velm.Graphics;
using GltfNode = SharpGLTF.Schema2.Node;

namespace Kov.Packer;

/// <summary>
/// A character's clips baked for GPU skinning, from a ".gpuskin.json" file that names the skinned glTF model, the
/// animator controller whose states are baked and, for each state whose clip is a placeholder, the real clip. Every
/// state's frames, 30 a second, lie in one bone texture: from the state's start texel on, frame after frame, each bone's
/// matrix from rest into the model's space as three texels of rows. A line of the texture holds a whole number of
/// frames, so that the shader finds a frame's line once for all the bones of a vertex.
/// </summary>
public sealed class GpuSkinBake
{
    public const string Suffix = ".gpuskin.json";

    /// <summary>The most texels in a line of the bone texture, unless one frame needs more.</summary>
    public const int MaxTextureWidth = 256;

    private const int TexelsPerBone = 3;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private GpuSkinBake(AssetAddress texture) => TextureAddress = texture;

    public AssetAddress TextureAddress { get; }

    public int BoneCount { get; private set; }

    public int LayerCount { get; private set; }

    public (int X, int Y) TextureSize { get; private set; }

    public List<BakedState> States { get; } = [];

    public Texture2D Texture { get; private set; } = null!;

    /// <summary>Bakes a description.</summary>
    /// <param name="load">The engine asset that a file of the game folder becomes.</param>
    public static GpuSkinBake Read(SourceFile file, Func<SourceFile, EngineObject> load)
    {
        var json = file.ReadJson().Allowing("mesh", "controller", "clips");
        var bake = new GpuSkinBake(file.Address);
        var (root, bones, bindPoses) = ReadRig(json.Required("mesh").AsFile());
        var controller =
            load(json.Required("controller").AsFile()) as AnimatorController
            ?? throw json.Required("controller").Error("expected an animator controller");
        var clips = (json["clips"]?.Members ?? new Dictionary<string, SourceValue>()).ToDictionary(
            pair => pair.Key,
            pair => load(pair.Value.AsFile()) as AnimationClip ?? throw pair.Value.Error("expected an animation clip")
        );

        bake.BoneCount = bones.Length;
        bake.LayerCount = controller.Layers.Count;
        List<float> texels = [];
        foreach (var (layerIndex, layer) in controller.Layers.Index())
        foreach (var state in layer.States)
        {
            var clip = clips.GetValueOrDefault(state.Name) ?? state.Clip;
            if (clip is null)
                continue;
            var frames = Math.Max(1, (int)MathF.Ceiling(clip.Length / Actors.GPUSkinUtil.FrameDuration - 1e-3f));
            bake.States.Add(
                new BakedState(
                    layerIndex,
                    state.Name,
                    NameHash.Of(layer.Name + "." + state.Name),
                    clip.Name,
                    frames,
                    clip.IsLooping,
                    texels.Count / 4,
                    [.. state.Transitions.Select(transition => Transition(layer, transition))]
                )
            );
            for (var frame = 0; frame < frames; frame++)
                Pose(root, bones, bindPoses, clip, frame * Actors.GPUSkinUtil.FrameDuration, texels);
        }

        bake.Texture = ToTexture(texels, bones.Length * TexelsPerBone, file.BareName);
        bake.TextureSize = (bake.Texture.Width, bake.Texture.Height);
        root.DestroyNow();
        return bake;
    }

    private static BakedTransition Transition(AnimatorLayer layer, AnimatorTransition transition) =>
        new(
            (uint)transition.Destination < (uint)layer.States.Count
                ? NameHash.Of(layer.Name + "." + layer.States[transition.Destination].Name)
                : 0,
            transition.Duration,
            transition.Offset,
            transition.HasExitTime ? transition.ExitTime : 0,
            transition.HasExitTime,
            transition.HasFixedDuration,
            transition.CanTransitionToSelf,
            transition.Conditions.Count > 0
        );

    // A frame of a clip: the rig at rest, the clip's values on it, then each bone's matrix, texel by texel.
    private static void Pose(
        GameObject root,
        (Transform Bone, Vector3 Position, Quaternion Rotation, Vector3 Scale)[] bones,
        Matrix[] bindPoses,
        AnimationClip clip,
        float time,
        List<float> texels
    )
    {
        foreach (var (bone, position, rotation, scale) in bones)
            (bone.LocalPosition, bone.LocalRotation, bone.LocalScale) = (position, rotation, scale);
        clip.SampleAnimation(root, clip.IsLooping ? time % Math.Max(clip.Length, 1e-4f) : Math.Min(time, clip.Length));

        var toModel = root.Transform.WorldToLocal;
        for (var i = 0; i < bones.Length; i++)
        {
            var skin = toModel * bones[i].Bone.LocalToWorld * bindPoses[i];
            for (var row = 0; row < TexelsPerBone; row++)
            {
                var values = skin.GetRow(row);
                texels.AddRange(values.X, values.Y, values.Z, values.W);
            }
        }
    }

    private static Texture2D ToTexture(List<float> texels, int texelsPerFrame, string name)
    {
        var count = texels.Count / 4;
        var width = Math.Max(1, texelsPerFrame) * Math.Max(1, MaxTextureWidth / Math.Max(1, texelsPerFrame));
        var height = Math.Max(1, (count + width - 1) / width);
        var texture = new Texture2D(width, height, TextureFormat.RGBAFloat, mipChain: false, linear: true)
        {
            Name = $"{name}_bones",
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(texels)).CopyTo(texture.RawData);
        texture.Apply();
        return texture;
    }

    /// <summary>The skin's joints as a tree under a root, each with its place at rest, and their bind poses.</summary>
    private static (
        GameObject Root,
        (Transform Bone, Vector3 Position, Quaternion Rotation, Vector3 Scale)[] Bones,
        Matrix[] BindPoses
    ) ReadRig(SourceFile mesh)
    {
        ModelRoot model;
        try
        {
            model = ModelRoot.Load(mesh.FullPath);
        }
        catch (Exception exception)
        {
            throw mesh.Error($"expected a glTF model: {exception.Message.Split('\n')[0]}");
        }
        var skin = model.LogicalSkins.FirstOrDefault() ?? throw mesh.Error("expected a skinned model");
        var joints = Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint).ToList();
        var root = new GameObject("rig");
        var made = new Dictionary<GltfNode, Transform>();
        var bones = new (Transform, Vector3, Quaternion, Vector3)[joints.Count];
        var bindPoses = new Matrix[joints.Count];
        foreach (var (i, (joint, inverseBind)) in joints.Index())
        {
            var bone = Make(joint);
            Matrix4x4.Decompose(
                MirrorZ * joint.LocalMatrix * MirrorZ,
                out var scale,
                out var rotation,
                out var position
            );
            bones[i] = (bone, position, rotation, scale);
            var pose = MirrorZ * inverseBind * MirrorZ;
            bindPoses[i] = new Matrix(pose.X, pose.Y, pose.Z, pose.W);
        }
        return (root, bones, bindPoses);

        Transform Make(GltfNode joint)
        {
            if (made.TryGetValue(joint, out var known))
                return known;
            var parent = joint.VisualParent is { } up && joints.Exists(j => j.Joint == up) ? Make(up) : root.Transform;
            var bone = new GameObject(joint.Name).Transform;
            bone.SetParent(parent, keepWorldPlacement: false);
            return made[joint] = bone;
        }
    }

    /// <summary>One baked state: its layer, its hash, its frames and where they start, and its transitions.</summary>
    public sealed record BakedState(
        int Layer,
        string Name,
        int FullPathHash,
        string ClipName,
        int Frames,
        bool IsLooping,
        int StartTexel,
        BakedTransition[] Transitions
    );

    public sealed record BakedTransition(
        int DestinationHash,
        float Duration,
        float Offset,
        float ExitTime,
        bool HasExitTime,
        bool HasFixedDuration,
        bool CanTransitionToSelf,
        bool HasConditions
    );
}
