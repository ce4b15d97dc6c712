/*
 * Turns one animation of a glTF file into an AnimationClip. Read loads the optional settings and
 * the model, picks the animation and hands it to ToClip. There each translation, rotation or scale
 * channel passes through Keys, which converts its values to left-handed space, and AddCurves,
 * which stores one curve for each component under the path from PathOf. The conversion mirrors the
 * Z axis, so positions and rotations must change signs together.
 */
using SharpGLTF.Schema2;
using Velm.Animation;

namespace Kov.Packer;

/// <summary>
/// An animation of a glTF file as a clip, in the engine's left-handed space. A curve's path is the chain of node names
/// below the scene's top node, which stands for the animated root; a scene of several top nodes keeps their names.
/// </summary>
public static class GltfClip
{
    public static readonly string[] Suffixes = [".anim.gltf", ".anim.glb"];

    public static bool IsClip(SourceFile file) => file.Is(Suffixes);

    /// <summary>The file's animation of the name that "name.anim.gltf.json" gives, or its first.</summary>
    public static AnimationClip Read(SourceFile file)
    {
        // Without a settings file the defaults hold: the first animation, looping.
        var settings = file.TakeSettings() is { } json ? new StoredJson().Read<ClipSettings>(json) : new ClipSettings();
        try
        {
            var model = ModelRoot.Load(file.FullPath);
            // A .gltf can keep its key data in .bin files beside it, so those of the same folder
            // are taken along with it.
            file.Game.Take(other => other.Folder == file.Folder && other.Is(".bin"));
            var animation = settings.Animation is { } name
                ? model.LogicalAnimations.FirstOrDefault(each => each.Name == name)
                : model.LogicalAnimations.FirstOrDefault();
            if (animation is null)
                throw file.Error(
                    settings.Animation is null
                        ? "expected an animation"
                        : $"expected an animation \"{settings.Animation}\""
                );
            return ToClip(model, animation, settings);
        }
        catch (Exception exception) when (exception is not PackException)
        {
            // A PackException passes the filter unchanged. Anything else, such as a parse failure
            // or a model without scenes, becomes an error on this file, cut to the first line of
            // its message.
            throw file.Error($"expected a glTF model: {exception.Message.Split('\n')[0]}");
        }
    }

    private static AnimationClip ToClip(ModelRoot model, SharpGLTF.Schema2.Animation animation, ClipSettings settings)
    {
        var clip = new AnimationClip
        {
            IsLooping = settings.Loop,
            WrapMode = settings.Loop ? WrapMode.Loop : WrapMode.Default,
        };
        // The default scene is optional in glTF, so the first scene stands in. The number of top
        // nodes decides how PathOf builds its paths.
        var tops = (model.DefaultScene ?? model.LogicalScenes.First()).VisualChildren.ToList();
        foreach (var channel in animation.Channels)
        {
            var path = PathOf(channel.TargetNode, tops);
            // Channels that match no case, such as morph weights, add no curve.
            switch (channel.TargetNodePath)
            {
                case PropertyPath.translation when channel.GetTranslationSampler() is { } sampler:
                    // Mirroring negates Z alone: (1, 2, 3) becomes (1, 2, -3).
                    AddCurves(
                        clip,
                        path,
                        ClipProperty.PositionX,
                        Keys(sampler, v => new[] { v.X, v.Y, -v.Z }),
                        sampler.InterpolationMode
                    );
                    break;
                case PropertyPath.rotation when channel.GetRotationSampler() is { } sampler:
                    // A mirror in Z reverses turns about X and Y but keeps those about Z, hence
                    // the two negated components. A quarter turn about X, (0.71, 0, 0, 0.71),
                    // becomes (-0.71, 0, 0, 0.71).
                    AddCurves(
                        clip,
                        path,
                        ClipProperty.RotationX,
                        Keys(sampler, q => new[] { -q.X, -q.Y, q.Z, q.W }),
                        sampler.InterpolationMode
                    );
                    break;
                // Scale is a factor along each axis, so mirroring leaves it as it is.
                case PropertyPath.scale when channel.GetScaleSampler() is { } sampler:
                    AddCurves(
                        clip,
                        path,
                        ClipProperty.ScaleX,
                        Keys(sampler, v => new[] { v.X, v.Y, v.Z }),
                        sampler.InterpolationMode
                    );
                    break;
            }
        }
        // The latest last key sets the length: curves ending at 1.5 and 2 seconds give 2. This
        // needs keys in time order.
        clip.Length = clip.Curves.Count == 0 ? 0 : clip.Curves.Max(curve => curve.Curve.Keys[^1].Time);
        return clip;
    }

    /// <summary>
    /// Flattens vectors and quaternions to float arrays, so that AddCurves can treat both alike.
    /// </summary>
    private static List<(float Time, float[] Values)> Keys<T>(
        IAnimationSampler<T> sampler,
        Func<T, float[]> components
    ) => [.. sampler.GetLinearKeys().Select(key => (key.Key, components(key.Value)))];

    /// <summary>One curve a component, each key's slopes those of a straight line to its neighbours, or steps.</summary>
    private static void AddCurves(
        AnimationClip clip,
        string path,
        ClipProperty first,
        List<(float Time, float[] Values)> keys,
        AnimationInterpolationMode mode
    )
    {
        // The first key tells the number of components, 3 or 4, so the list must not be empty.
        for (var component = 0; component < keys[0].Values.Length; component++)
        {
            var frames = new Keyframe[keys.Count];
            for (var i = 0; i < keys.Count; i++)
            {
                var (time, value) = (keys[i].Time, keys[i].Values[component]);
                // The outer sides of the first and last key have no neighbour and get slope 0.
                var inSlope = i > 0 ? Slope(keys[i - 1], keys[i], component) : 0;
                var outSlope = i < keys.Count - 1 ? Slope(keys[i], keys[i + 1], component) : 0;
                // Infinite slopes mark a step: the value holds until the next key instead of
                // blending towards it.
                if (mode == AnimationInterpolationMode.STEP)
                    (inSlope, outSlope) = (float.PositiveInfinity, float.PositiveInfinity);
                frames[i] = new Keyframe(time, value, inSlope, outSlope);
            }
            // Relies on ClipProperty listing the components of a property consecutively, in the
            // order of the values array.
            clip.SetCurve(path, (ClipProperty)((int)first + component), new Curve(frames));
        }
    }

    /// <summary>
    /// From value 2 at 1 second to 5 at 1.5 seconds the slope is 3 / 0.5 = 6. Keys at the same time
    /// give 0 rather than a division by zero.
    /// </summary>
    private static float Slope((float Time, float[] Values) from, (float Time, float[] Values) to, int component) =>
        to.Time > from.Time ? (to.Values[component] - from.Values[component]) / (to.Time - from.Time) : 0;

    /// <summary>
    /// Climbs from the node to the root, putting each name in front. With a sole top node Root, the
    /// node Leg under Hip gives "Hip/Leg" and Root itself gives "". With several tops the climb
    /// goes to the end and gives "Root/Hip/Leg". An unnamed node leaves an empty segment.
    /// </summary>
    private static string PathOf(Node node, List<Node> tops)
    {
        var names = new List<string>();
        for (var at = node; at is not null && !(tops.Count == 1 && at == tops[0]); at = at.VisualParent)
            names.Insert(0, at.Name ?? "");
        return string.Join('/', names);
    }

    /// <summary>What "name.anim.gltf.json" may say about the clip beside it.</summary>
    public sealed class ClipSettings
    {
        /// <summary>The animation to take, for a file of several; the first when none is named.</summary>
        public string? Animation;

        /// <summary>
        /// Sets both IsLooping and the wrap mode of the clip.
        /// </summary>
        public bool Loop = true;
    }
}
