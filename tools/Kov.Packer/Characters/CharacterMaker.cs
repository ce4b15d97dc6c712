/*
 * Turns one skinned model into source files: meshes at three levels, a material, clips with
 * placeholders, an animator controller and the template that ties them together. Make runs the
 * steps in order, because they hand on paths: the controller names the placeholder clips, and the
 * template names the meshes, material, controller and clips. The clips' order in the list also
 * numbers the controller's states, so transitions refer to states by clip index. Settings are laid
 * over the made values at the end of the material and template steps.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
using Velm.Graphics;

namespace Kov.Packer;

/// <summary>The files of one character, made from its model and added to the game folder for the other steps.</summary>
internal sealed class CharacterMaker(
    PackJob job,
    SourceFile file,
    ModelRoot model,
    CharacterSettings settings,
    int controllerId
)
{
    private const string Shader = "Kov/Standard/Character";
    private const string Behaviour = "ActorAnimStateMachineBehaviour";
    /// <summary>
    /// Declared as a parameter and named in the walking conditions; the two must match.
    /// </summary>
    private const string Speed = "Speed";

    /// <summary>Above this speed the character walks.</summary>
    private const float WalkingSpeed = 0.1f;

    /// <summary>A strike ends into the default state once this share of it has played.</summary>
    private const float ActionExit = 0.95f;

    /// <summary>The bounds for culling are this much larger than the bind pose, for the limbs' swing.</summary>
    private const float BoundsMargin = 1.25f;

    /// <summary>The cube in which the first and second farther levels merge vertices, as a share of the largest side.</summary>
    private static readonly float[] LevelCells = [1 / 40f, 1 / 16f];

    private static readonly string[] WalkNames = ["walk", "run"];

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private string Name => file.BareName;

    /// <summary>
    /// The clips' root folder: the settings' own, or for a model "hero" the folder "hero_anims"
    /// beside it.
    /// </summary>
    private string Anims => settings.Anims ?? $"{file.Folder}/{Name}_anims";

    private string Extension => file.Is(".glb") ? ".glb" : ".gltf";

    public void Make()
    {
        // The joints of one skin become the bones of one renderer, so a model with none or several
        // is refused.
        var skin = model.LogicalSkins.Count == 1 ? model.LogicalSkins[0] : throw file.Error("expected one skin");
        var joints = Enumerable.Range(0, skin.JointsCount).Select(joint => skin.GetJoint(joint).Joint).ToList();
        // A missing name counts as empty in the first test and is refused by the second, even when
        // just one joint lacks it.
        if (
            joints.Select(joint => joint.Name ?? "").Distinct().Count() != joints.Count
            || joints.Any(j => j.Name is null)
        )
            throw file.Error("expected joints of names that differ, as the template finds them by name");

        var geometry = GltfGeometry.From(model, file);
        var meshes = MakeMeshes(geometry);
        var material = MakeMaterial();
        var clips = MakeClips();
        var controller = MakeController(clips);
        MakeTemplate(joints, geometry, meshes, material, controller, clips);
    }

    /// <summary>
    /// Gives the paths by level, the full mesh first. MakeTemplate reads the indices 0 to 2, so
    /// LevelCells must keep at least two shares.
    /// </summary>
    private string[] MakeMeshes(GltfGeometry geometry)
    {
        var (min, max) = Bounds(geometry);
        // Cells scale with the largest side of the box, so models of different sizes are thinned
        // alike: a side of 2 gives cells of 0.05 and 0.125.
        var side = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
        GltfGeometry[] levels = [geometry, .. LevelCells.Select(share => geometry.Clustered(share * side))];
        return
        [
            .. levels.Select(
                (level, number) =>
                {
                    // Level 0 has no suffix: "hero.glb", then "hero_lod1.glb" and "hero_lod2.glb".
                    var path = $"{file.Folder}/{Name}_meshes/{Name}{(number == 0 ? "" : $"_lod{number}")}.glb";
                    var mesh = job.Source.Add(path, file);
                    // Taken here because the geometry goes straight to the mesh step on the next
                    // line; the path is what the template refers to.
                    job.Source.Take(path);
                    job.Step<MeshStep>().Add(job, mesh, level, new MeshStep.MeshSettings());
                    return path;
                }
            ),
        ];
    }

    /// <summary>Of the skinned mesh's first material: its base colour's picture and factor.</summary>
    private string MakeMaterial()
    {
        // Falls back to the first scene when the model marks none as its default; MakeTemplate
        // chooses the same way, so both look at the same nodes.
        var nodes = Node.Flatten(model.DefaultScene ?? model.LogicalScenes[0]).ToList();
        var skinned = nodes.First(node => node.Skin is not null);
        // Collected over the whole scene, but just for the warning; the material's values come
        // from the skinned node below.
        var materials = nodes
            .SelectMany(node => node.Mesh?.Primitives ?? [])
            .Select(primitive => primitive.Material)
            .OfType<SharpGLTF.Schema2.Material>()
            .Distinct()
            .ToList();
        if (materials.Count > 1)
            job.Warn(
                $"{file.Path}: its meshes have {materials.Count} materials, and a character is drawn with one alone, {materials[0].Name ?? "the first"}: paint all its parts on one picture, or in vertex colours"
            );
        // Primitives without a material are skipped. If none has one, the channel is null and
        // neither picture nor colour is written.
        var channel = skinned
            .Mesh?.Primitives.Select(primitive => primitive.Material)
            .FirstOrDefault(m => m is not null)
            ?.FindChannel("BaseColor");
        var properties = new JsonObject();
        if (channel?.Texture?.PrimaryImage?.Content is { IsEmpty: false } image)
        {
            // The extension follows the embedded image's format, with or without a leading dot in
            // what the library gives.
            var picture = $"{file.Folder}/{Name}_textures/{Name}.{image.FileExtension.TrimStart('.')}";
            job.Source.Add(picture, file, image.Content.ToArray());
            properties["_MainTex"] = picture;
        }
        // A white factor is left out, since multiplying by it changes nothing.
        if (channel?.Color is { } color && color != Vector4.One)
            properties["_MainColor"] = Numbers(color.X, color.Y, color.Z, color.W);
        // Comes last, so that a property in the settings replaces the one from the model. Values
        // are cloned because a JSON node can have just one parent.
        foreach (var (name, value) in settings.Properties)
            properties[name] = value?.DeepClone();

        var path = $"{file.Folder}/{Name}.mat.json";
        Write(path, new JsonObject { ["shader"] = Shader, ["properties"] = properties });
        return path;
    }

    /// <summary>A placeholder in the controller's bundle and the real clip in a bundle of its own, for each animation.</summary>
    private List<Clip> MakeClips()
    {
        var clips = new List<Clip>();
        foreach (var animation in model.LogicalAnimations)
        {
            var name = ClipName(animation);
            // Compares the cleaned names, so "Attack 1" and "attack-1" clash: both would be
            // written to the same paths.
            if (clips.Any(clip => clip.Name == name))
                throw file.Error($"expected animations of names that differ; two are \"{name}\"");
            // Loops are matched against the cleaned name, so the settings must write "attack_1"
            // for an animation called "Attack 1".
            var loops = settings.Loops.Contains(name);
            // The placeholder has the real clip's length and looping but no curves. The controller
            // refers to it, and the template's clip map leads from it to the real clip.
            var placeholder = $"{Anims}/shared/{name}.asset.json";
            var real = $"{Anims}/{name}/{name}.anim{Extension}";
            Write(
                placeholder,
                new JsonObject
                {
                    ["type"] = "AnimationClip",
                    ["length"] = animation.Duration,
                    ["isLooping"] = loops,
                    ["curves"] = new JsonArray(),
                }
            );
            job.Source.Add(real, file);
            // Names the animation as the model spells it, not by its cleaned name, because it has
            // to be found in the model again.
            Write(real + ".json", new JsonObject { ["animation"] = animation.Name, ["loop"] = loops });
            clips.Add(new Clip(name, placeholder, real, loops));
        }
        // MakeController needs at least one clip to choose a default state from.
        if (clips.Count == 0)
            throw file.Error("expected animations");
        // Checks just the names written in the settings. The default loops may be missing, so a
        // model without "run" is accepted.
        foreach (var loop in settings.WrittenLoops)
        {
            if (!clips.Exists(clip => clip.Name == loop.AsString().ToLowerInvariant()))
                throw loop.Unknown("animation", loop.AsString(), clips.Select(clip => clip.Name));
        }
        return clips;
    }

    private string ClipName(SharpGLTF.Schema2.Animation animation)
    {
        // Characters other than ASCII letters and digits become underscores, one for one: "Attack
        // 1" gives "attack_1". The result serves in paths and state names.
        var name = new string([
            .. (animation.Name ?? "")
                .ToLowerInvariant()
                .Select(letter => char.IsAsciiLetterOrDigit(letter) ? letter : '_'),
        ]);
        return name.Length > 0 ? name : throw file.Error("expected every animation to have a name");
    }

    /// <summary>
    /// Idle by default, walking above a speed, and every other animation a state of its own that its trigger starts
    /// from any state; one that does not loop ends into the default state.
    /// </summary>
    private string MakeController(List<Clip> clips)
    {
        // Picks the clip named idle, else the first that loops, else clip 0, as Max turns the -1
        // of a failed search into 0. With "attack" and a looping "dance", the default state is 1.
        var idle = clips.FindIndex(clip => clip.Name == "idle") is >= 0 and var named
            ? named
            : Math.Max(0, clips.FindIndex(clip => clip.Loops));
        // The first walk or run in the model's order wins, and a second one becomes a triggered
        // state. The default clip is excluded, so that a model with "walk" alone doesn't get a
        // state that leads to itself. Without a match this is -1.
        var walk = clips.FindIndex(clip => clip != clips[idle] && WalkNames.Contains(clip.Name));
        if (clips.TrueForAll(clip => clip.Name != "idle" && !WalkNames.Contains(clip.Name)))
            job.Warn(
                $"{file.Path}: none of its animations ({string.Join(", ", clips.Select(clip => clip.Name))}) is named idle, walk or run, so it {(clips[idle].Loops ? "stands in" : "plays once and then holds")} {clips[idle].Name}, and no Speed walks it: rename them in the model"
            );
        var parameters = new JsonArray();
        // Declared just when there is a walking state to use it.
        if (walk >= 0)
            parameters.Add(new JsonObject { ["name"] = Speed, ["type"] = "Float" });

        var (states, fromAnyState) = (new JsonArray(), new JsonArray());
        // States are added in clip order, which makes a clip's index its state's index. For idle,
        // walk and attack, state 0 goes to 1 above the speed, state 1 goes back to 0 below it, and
        // state 2 starts by the trigger "Attack".
        foreach (var (index, clip) in clips.Index())
        {
            var transitions = new JsonArray();
            // A default state without a walking state matches none of these branches and keeps an
            // empty list of transitions.
            if (index == idle && walk >= 0)
                transitions.Add(SpeedTransition(walk, "Greater"));
            else if (index == walk)
                transitions.Add(SpeedTransition(idle, "Less"));
            else if (index != idle)
            {
                parameters.Add(new JsonObject { ["name"] = StateName(clip), ["type"] = "Trigger" });
                fromAnyState.Add(Transition(index, 0.1f, Condition(StateName(clip), "If")));
                if (!clip.Loops)
                {
                    // The destination -1 stands for the default state. No condition is set, so the
                    // exit time alone ends the strike: a clip of 2 seconds leaves at 1.9. A
                    // looping clip gets no such exit.
                    var exit = Transition(-1, 0.2f);
                    (exit["hasExitTime"], exit["exitTime"]) = (true, ActionExit);
                    transitions.Add(exit);
                }
            }
            states.Add(
                new JsonObject
                {
                    ["name"] = StateName(clip),
                    ["clip"] = clip.Placeholder,
                    ["behaviours"] = new JsonArray(new JsonObject { ["type"] = Behaviour }),
                    ["transitions"] = transitions,
                }
            );
        }

        // Appended after the clips' states, so the indices used as destinations above stay valid.
        // No trigger is made for them here.
        foreach (var extra in settings.States)
            states.Add(ExtraState(extra, clips));

        var path = $"{Anims}/shared/{Name}.asset.json";
        var layer = new JsonObject
        {
            ["name"] = "Base",
            ["defaultState"] = idle,
            ["anyStateTransitions"] = fromAnyState,
            ["states"] = states,
        };
        Write(
            path,
            new JsonObject
            {
                ["type"] = "AnimatorController",
                ["parameters"] = parameters,
                ["layers"] = new JsonArray(layer),
            }
        );
        return path;
    }

    /// <summary>A state of the settings, its clip named by the animation's name, with the actor's behaviour by default.</summary>
    private JsonObject ExtraState(JsonNode? written, List<Clip> clips)
    {
        // Cloned because the clip is replaced below and the settings' node already has a parent.
        var state = written is JsonObject given
            ? given.DeepClone().AsObject()
            : throw file.Error("expected states as objects");
        // A missing clip gives an empty name, which matches no clip and is reported as unknown.
        var name = $"{state["clip"]}".ToLowerInvariant();
        // Swaps the animation's name for its placeholder's path, so the template's clip map covers
        // these states too.
        state["clip"] = clips.Find(clip => clip.Name == name)?.Placeholder
            ?? throw file.Error(
                $"the state {state["name"]} plays an {SourceValue.UnknownName("animation", name, clips.Select(clip => clip.Name))}"
            );
        // Behaviours written in the settings are kept, even an empty list.
        state["behaviours"] ??= new JsonArray(new JsonObject { ["type"] = Behaviour });
        return state;
    }

    /// <summary>
    /// Both directions use the same threshold, so at exactly 0.1 neither condition holds and the
    /// current state stays.
    /// </summary>
    private static JsonObject SpeedTransition(int destination, string mode) =>
        Transition(destination, 0.3f, Condition(Speed, mode, WalkingSpeed));

    /// <summary>
    /// Without conditions the list is empty, as for the exit of a strike, which goes by time.
    /// </summary>
    private static JsonObject Transition(int destination, float duration, params JsonObject[] conditions) =>
        new()
        {
            ["destination"] = destination,
            ["conditions"] = new JsonArray(conditions),
            ["duration"] = duration,
        };

    /// <summary>
    /// The threshold matters for Speed; triggers leave it at 0.
    /// </summary>
    private static JsonObject Condition(string parameter, string mode, float threshold = 0) =>
        new()
        {
            ["parameter"] = parameter,
            ["mode"] = mode,
            ["threshold"] = threshold,
        };

    /// <summary>"attack_heavy" is the state and trigger "AttackHeavy".</summary>
    private static string StateName(Clip clip) =>
        string.Concat(
            clip.Name.Split('_', StringSplitOptions.RemoveEmptyEntries)
                .Select(word => char.ToUpperInvariant(word[0]) + word[1..])
        );

    private void MakeTemplate(
        List<Node> joints,
        GltfGeometry geometry,
        string[] meshes,
        string material,
        string controller,
        List<Clip> clips
    )
    {
        var tops = (model.DefaultScene ?? model.LogicalScenes[0]).VisualChildren.ToList();
        // A sole top node becomes the template's root and drops out of the paths. If it were a
        // joint, its own path would be empty and it would not be among the children.
        if (tops is [var only] && joints.Contains(only))
            throw file.Error("expected the skeleton below a top node of its own, or beside the mesh");
        // With one top node, its children go directly under the template. With several, this is
        // null and the top nodes themselves become the children.
        var below = tops.Count == 1 ? tops[0] : null;
        // The first joint, in the skin's order, whose parent is not a joint. A skeleton with
        // several such joints uses the first alone.
        var rootBone = joints.First(joint => !joints.Contains(joint.VisualParent)).Name;
        // In the skin's order, like the paths further down, so that name and path match by index.
        // The array is used twice and can have one parent, hence the clone for the renderer.
        var names = new JsonArray([.. joints.Select(joint => (JsonNode)joint.Name)]);
        var (min, max) = Bounds(geometry);
        // The extent is half the size, then enlarged: heights from 0 to 2 give a centre of 1 and
        // an extent of 1.25, which covers -0.25 to 2.25.
        var (center, extent) = ((min + max) / 2, (max - min) / 2 * BoundsMargin);

        var clipMap = new JsonObject();
        clips.ForEach(clip => clipMap[clip.Placeholder] = clip.Real);
        var template = new JsonObject
        {
            ["Animator"] = new JsonObject { ["controller"] = controller, ["id"] = controllerId },
            ["SkinnedMeshRenderer"] = new JsonObject
            {
                ["bones"] = names.DeepClone(),
                ["rootBone"] = rootBone,
                ["center"] = Numbers(center.X, center.Y, center.Z),
                ["extent"] = Numbers(extent.X, extent.Y, extent.Z),
                ["renderingLayerMask"] = new JsonArray("DefaultMidLod", "ShadowCaster"),
            },
            ["MeshAttach"] = new JsonObject
            {
                ["lod"] = "DynamicEnable",
                ["meshes"] = new JsonArray(
                    new JsonObject
                    {
                        ["renderer"] = ".",
                        ["mesh"] = meshes[0],
                        ["lod1"] = meshes[1],
                        ["lod2"] = meshes[2],
                    }
                ),
            },
            ["MaterialAttach"] = material,
            ["ActorRender"] = new JsonObject
            {
                ["nodes"] = new JsonArray(rootBone),
                ["renderers"] = new JsonArray(new JsonObject { ["renderer"] = ".", ["high"] = material }),
            },
            ["ActorAnimController"] = new JsonObject { ["clips"] = clipMap },
            ["BindBones"] = new JsonObject
            {
                ["bones"] = names,
                ["paths"] = new JsonArray([.. joints.Select(joint => (JsonNode)PathOf(joint, below))]),
            },
            ["children"] = new JsonArray([.. (below?.VisualChildren ?? tops).Where(HoldsJoint).Select(ToChild)]),
        };
        // Merged after everything is made, so the settings have the last word and their children
        // follow the joints.
        Merge(template, settings.Template);
        Write($"{file.Folder}/{Name}.prefab.json", template);

        // True for a joint and for any node above one, so the nodes between joints are kept and
        // branches without joints, such as the mesh's own node, are dropped.
        bool HoldsJoint(Node node) => joints.Contains(node) || node.VisualChildren.Any(HoldsJoint);

        // Writes the node and, by recursion, those below it that lead to joints. Transform parts
        // at their default are left out.
        JsonNode ToChild(Node node)
        {
            var child = new JsonObject { ["name"] = node.Name };
            var rest = node.LocalTransform;
            // Z is negated to go from glTF's right-handed axes to left-handed ones: (1, 2, 3)
            // becomes (1, 2, -3).
            if (rest.Translation != Vector3.Zero)
                child["pos"] = Numbers(rest.Translation.X, rest.Translation.Y, -rest.Translation.Z);
            if (!rest.Rotation.IsIdentity)
            {
                // The same mirroring for a rotation: flipping Z negates the quaternion's X and Y
                // and keeps Z and W. It must agree with the positions, or the joints would turn
                // the wrong way.
                var turn = new Quaternion(-rest.Rotation.X, -rest.Rotation.Y, rest.Rotation.Z, rest.Rotation.W);
                child["rotation"] = Numbers(turn.EulerAngles.X, turn.EulerAngles.Y, turn.EulerAngles.Z);
            }
            // Mirroring along an axis leaves the scale as it is.
            if (rest.Scale != Vector3.One)
                child["scale"] = Numbers(rest.Scale.X, rest.Scale.Y, rest.Scale.Z);
            if (node.VisualChildren.Where(HoldsJoint).Select(ToChild).ToList() is { Count: > 0 } children)
                child["children"] = new JsonArray([.. children]);
            return child;
        }
    }

    /// <summary>The names from the template's root down to the node, as the clips' curves name it.</summary>
    private static string PathOf(Node node, Node? root)
    {
        // Climbs from the node and stops below the root, which is not named: for Armature, Hips
        // and Spine with Armature as root, the path is "Hips/Spine". With a null root it climbs to
        // the top and gives "Armature/Hips/Spine".
        var names = new List<string>();
        for (var at = node; at is not null && at != root; at = at.VisualParent)
            names.Insert(0, at.Name);
        return string.Join('/', names);
    }

    /// <summary>Components and fields of the settings' template over the made one; its children come after the joints.</summary>
    private static void Merge(JsonObject template, JsonObject added)
    {
        // Goes one level deep: an "Animator" with just an "id" changes the id and keeps the
        // controller, but a nested object within a field is replaced whole.
        foreach (var (key, value) in added)
        {
            if (key == "children" && value is JsonArray children)
            {
                foreach (var child in children)
                    template["children"]!.AsArray().Add(child?.DeepClone());
            }
            else if (template[key] is JsonObject made && value is JsonObject fields)
            {
                foreach (var (field, fieldValue) in fields)
                    made[field] = fieldValue?.DeepClone();
            }
            else
            {
                // New components land here, and so do values that aren't objects on both sides,
                // such as the path in "MaterialAttach".
                template[key] = value?.DeepClone();
            }
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(GltfGeometry geometry)
    {
        // Takes the smallest and largest value per axis. Aggregate has no seed, so a geometry
        // without positions throws.
        var positions = geometry.Values(VertexAttribute.Position);
        return (positions.Aggregate(Vector4.Min).XYZ, positions.Aggregate(Vector4.Max).XYZ);
    }

    /// <summary>
    /// Rounds to five decimals, which keeps the JSON short: 0.1234567 is written as 0.12346.
    /// </summary>
    private static JsonArray Numbers(params float[] values) =>
        new([.. values.Select(value => (JsonNode)MathF.Round(value, 5))]);

    private void Write(string path, JsonObject json) =>
        job.Source.Add(path, file, Encoding.UTF8.GetBytes(json.ToJsonString(Indented)));

    /// <summary>
    /// Name is the cleaned name, by which settings and states find the clip. Placeholder and Real
    /// are paths: the controller plays the first, and the template maps it to the second.
    /// </summary>
    private sealed record Clip(string Name, string Placeholder, string Real, bool Loops);
}
