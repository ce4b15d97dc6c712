/*
 * Packs a small character model and checks the bundles, the generated template, the error messages
 * and the warnings. Hero builds the glTF text in memory, with switches for the variants that the
 * tests need. Tests of the finished content write the files, call rig.Start and read bundles
 * through rig.Load; the others call GamePacker.Build or Pack and look at the made files or at what
 * was said. The sources must be written before either path, and expected numbers such as lengths,
 * joint count and picture width come from Hero.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Kov.Packer;
using Kov.Testing;
using Velm.Animation;
using Velm.Graphics;

namespace Kov.Tests.Packer;

public sealed class CharacterPackingTests : IDisposable
{
    /// <summary>Vertices along a side of the fixture's square: close enough for both farther levels to merge some.</summary>
    private const int Side = 61;

    private readonly ContentRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_skinned_model_becomes_a_character_with_its_levels_texture_controller_and_clips()
    {
        rig.Game.Write("chars/hero.character.gltf", Hero(animated: true, skinned: true))
            .Write(
                "chars/hero.character.gltf.json",
                """
                { "properties": { "_OutlineWidth": 0.02 },
                  "template": { "ActorRender": { "nodes": ["Hips", "Seat"] }, "children": [{ "name": "Seat" }] } }
                """
            );
        rig.Start();

        var controller = rig.Load("chars/hero_anims/shared").Bundle!.LoadAsset<AnimatorController>("hero.asset")!;
        var layer = controller.Layers[0];
        // The states keep the model's animation names and order, and the indices checked below
        // refer to this order.
        Assert.Equal(["Idle", "Attack"], layer.States.Select(state => state.Name));
        // Idle, at 0, is where the controller starts, and Attack, at 1, can be entered from any
        // state, through the trigger of the same name.
        Assert.Equal((0, 1), (layer.DefaultState, layer.AnyStateTransitions[0].Destination));
        Assert.Equal(
            ("Attack", AnimatorParameterType.Trigger),
            (controller.Parameters[0].Name, controller.Parameters[0].Type)
        );
        // The way out of Attack carries -1, which is no index in the list of states; 0 would have
        // been Idle.
        Assert.Equal(-1, layer.States[1].Transitions[0].Destination);
        var (idle, attack) = (layer.States[0].Clip!, layer.States[1].Clip!);
        // Lengths are the last key times in Hero, 2 and 1 seconds. Idle loops and Attack plays
        // once without any settings saying so.
        Assert.Equal((2f, true, 1f, false), (idle.Length, idle.IsLooping, attack.Length, attack.IsLooping));
        // The clip linked from the controller knows its length and looping but has no curves; the
        // moving clips are loaded from bundles of their own.
        Assert.Empty(idle.Curves);

        // Each real clip in a bundle of its own, moving the joints by their paths below the character.
        var strike = rig.Load("chars/hero_anims/attack").Bundle!.LoadAsset<AnimationClip>("attack.anim.gltf")!;
        var figure = new GameObject("Hero");
        var hips = new GameObject("Hips").Transform;
        hips.SetParent(figure.Transform, false);
        strike.SampleAnimation(figure, 0.5f);
        // The hips move 1 along glTF's +Z in a second, so half way they are at 0.5, with the sign
        // turned by the change of handedness.
        Assert.Equal(new Vector3(0, 0, -0.5f), hips.LocalPosition);
        Assert.NotNull(rig.Load("chars/hero_anims/idle").Bundle!.LoadAsset<AnimationClip>("idle.anim.gltf"));

        var meshes = rig.Load("chars/hero_meshes").Bundle!;
        var levels = new[] { "hero.glb", "hero_lod1.glb", "hero_lod2.glb" }.Select(meshes.LoadAsset<Mesh>).ToList();
        // Strictly falling counts prove that both farther levels were simplified and are not
        // copies of the first.
        Assert.True(levels[0]!.IndexCount > levels[1]!.IndexCount && levels[1]!.IndexCount > levels[2]!.IndexCount);
        // Two joints, Hips and Arm: simplifying must not drop a bind pose, as vertices refer to
        // joints by index.
        Assert.All(levels, level => Assert.Equal(2, level!.BindPoses.Length));
        // Merging vertices shortens the vertex list, so an index left from the finer level would
        // point past its end.
        Assert.All(levels, level => Assert.True(level!.GetIndices().All(index => index < level.VertexCount)));
        var textures = rig.Load("chars/hero_textures").Bundle!;
        Assert.True(textures.IsNativeDataBundle());
        // The picture embedded in the model is 2 pixels wide.
        Assert.Equal(2, textures.LoadAsset<Texture>("hero.png")!.Width);
    }

    [Fact]
    public void The_template_binds_the_joints_by_path_and_takes_the_settings_fields_over_its_own()
    {
        rig.Game.Write("chars/hero.character.gltf", Hero(animated: true, skinned: true))
            .Write(
                "chars/hero.character.gltf.json",
                """{ "anims": "anims/hero", "template": { "ActorRender": { "nodes": ["Hips", "Seat"] }, "children": [{ "name": "Seat" }] } }"""
            );
        var folder = GameFolder.Open(rig.Game.GameFolder);

        // Builds without starting a client, because the generated files themselves are examined in
        // the folder.
        GamePacker.Build(folder);

        var template = JsonNode.Parse(folder.Find("chars/hero.prefab.json")!.ReadText())!;
        // The Arm joint is a child of Hips, so it is bound by its whole path.
        Assert.Equal("[\"Hips\",\"Hips/Arm\"]", template["BindBones"]!["paths"]!.ToJsonString());
        // The settings' list takes the place of the generated one, while the renderers checked
        // next stay: ActorRender is merged field by field.
        Assert.Equal("[\"Hips\",\"Seat\"]", template["ActorRender"]!["nodes"]!.ToJsonString());
        Assert.Equal("chars/hero.mat.json", $"{template["ActorRender"]!["renderers"]![0]!["high"]}");
        // Children are joined as well: Hips comes from the model's joints, Seat from the settings.
        Assert.Equal(["Hips", "Seat"], template["children"]!.AsArray().Select(child => $"{child!["name"]}"));
        // The "anims" setting moves the clips from the default chars/hero_anims to this folder.
        // The key is the clip that the controller refers to, the value the file with the real
        // motion.
        Assert.Equal(
            "anims/hero/attack/attack.anim.gltf",
            $"{template["ActorAnimController"]!["clips"]!["anims/hero/shared/attack.asset.json"]}"
        );
    }

    [Theory]
    [InlineData(false, true, "expected one skin")]
    [InlineData(true, false, "expected animations")]
    public void A_model_that_is_no_character_is_named(bool skinned, bool animated, string complaint)
    {
        // Mind the order: the test takes skinned first, Hero takes animated first. Both are bool,
        // so a swap would compile.
        rig.Game.Write("chars/hero.character.gltf", Hero(animated, skinned));

        var mistake = Assert.Throws<PackException>(() => rig.Game.Pack());

        Assert.Contains($"chars/hero.character.gltf: {complaint}", mistake.Message);
    }

    [Theory]
    [InlineData(
        """{ "properties": { "_OutlineWidht": 0.02 } }""",
        "chars/hero.mat.json:5 (made from chars/hero.character.gltf): unknown property"
    )]
    [InlineData(
        """{ "template": { "ActorRender": { "node": ["Hips"] } } }""",
        "(made from chars/hero.character.gltf): hero: ActorRender: unknown field \"node\""
    )]
    // An animation that the model lacks is pointed at in the settings, or against the model.
    [InlineData(
        "{ \"loops\": [\"idle\",\n\"atack\"] }",
        "chars/hero.character.gltf.json:2: unknown animation \"atack\"; did you mean \"attack\"? Expected one of: attack, idle"
    )]
    [InlineData(
        """{ "states": [{ "name": "strike", "clip": "atack" }] }""",
        "chars/hero.character.gltf: the state strike plays an unknown animation \"atack\"; did you mean \"attack\"?"
    )]
    public void A_mistake_in_the_settings_is_pointed_at_in_them_or_in_the_made_file(string settings, string place)
    {
        rig.Game.Write("chars/hero.character.gltf", Hero(animated: true, skinned: true))
            .Write("chars/hero.character.gltf.json", settings);

        var mistake = Assert.Throws<PackException>(() => rig.Game.Pack());

        Assert.Contains(place, mistake.Message);
    }

    /// <summary>
    /// "Armature|Idle" becomes armature_idle, which does not count as idle, so the packer warns
    /// that it will not loop. The row with a null warning proves that an ordinary model is packed
    /// without remarks.
    /// </summary>
    [Theory]
    [InlineData("Idle", false, null)]
    [InlineData(
        "Armature|Idle",
        false,
        "chars/hero.character.gltf: none of its animations (armature_idle, attack) is named idle, walk or run, so it plays once and then holds armature_idle, and no Speed walks it"
    )]
    [InlineData(
        "Idle",
        true,
        "chars/hero.character.gltf: its meshes have 2 materials, and a character is drawn with one alone, Cloth"
    )]
    public void A_model_that_packs_but_would_not_stand_or_show_as_made_is_told_why(
        string idle,
        bool hasTwoMaterials,
        string? warning
    )
    {
        rig.Game.Write("chars/hero.character.gltf", Hero(animated: true, skinned: true, idle, hasTwoMaterials));
        List<string> said = [];

        GamePacker.Build(GameFolder.Open(rig.Game.GameFolder), said.Add);

        // Build may report other things too; lines that do not start with the model's path are
        // left out.
        var told = said.Where(line => line.StartsWith("chars/hero")).ToList();
        if (warning is null)
            Assert.Empty(told);
        else
            Assert.StartsWith(warning, Assert.Single(told));
    }

    [Fact]
    public void Each_vertex_of_a_packed_mesh_names_its_heaviest_bone_first()
    {
        rig.Game.Write("chars/hero.character.gltf", Hero(animated: true, skinned: true, heaviestLast: true));
        rig.Start();

        var meshes = rig.Load("chars/hero_meshes").Bundle!;
        // A simplified level is included, since merging vertices rewrites their bones and weights
        // as well.
        foreach (var level in new[] { "hero.glb", "hero_lod1.glb" }.Select(meshes.LoadAsset<Mesh>))
        {
            var (heights, bones) = (level!.GetVertices(), level.GetAttribute(VertexAttribute.BoneIndices));
            var weights = level.GetAttribute(VertexAttribute.BoneWeights);
            // In the upper half, bones 0 and 1 with weights 0.25 and 0.75 must come back as 1 and
            // 0 with 0.75 and 0.25. In the lower half the weightless Arm is listed first; Hips
            // must lead with weight 1, and the unused slot must name bone 0, not 1.
            Assert.All(Enumerable.Range(0, level.VertexCount), vertex =>
                Assert.Equal(
                    heights[vertex].Y < 0.5f
                        ? (Vector4.Zero, Vector4.UnitX)
                        : (Vector4.UnitX, new Vector4(0.75f, 0.25f, 0, 0)),
                    (bones[vertex], weights[vertex])
                )
            );
        }
    }

    /// <summary>
    /// A square of fine triangles, its upper half bound to "Arm", the child of "Hips"; "Idle" turns the arm for 2
    /// seconds and "Attack" moves the hips 1 back in a second, in glTF's right-handed space. Its base colour is a picture.
    /// <paramref name="heaviestLast"/> lists each vertex's bones lightest first: the lower half names "Arm" without
    /// weight before "Hips", and the upper half weighs "Hips" a quarter before "Arm" three quarters.
    /// <paramref name="hasTwoMaterials"/> draws the square twice, in the materials "Cloth" and "Steel".
    /// </summary>
    private static string Hero(
        bool animated,
        bool skinned,
        string idleName = "Idle",
        bool hasTwoMaterials = false,
        bool heaviestLast = false
    )
    {
        var positions = new List<float>();
        var (uvs, joints, weights, indices) = (
            new List<float>(),
            new List<byte>(),
            new List<float>(),
            new List<ushort>()
        );
        for (var row = 0; row < Side; row++)
        for (var column = 0; column < Side; column++)
        {
            // Both run from 0 to 1 inclusive. The middle row, 30 / 60, is exactly 0.5 and so
            // belongs to the upper half in the tests y < 0.5.
            var (x, y) = (column / (Side - 1f), row / (Side - 1f));
            positions.AddRange([x, y, 0]);
            // The picture's v axis runs down from its top edge, while y runs up.
            uvs.AddRange([x, 1 - y]);
            if (heaviestLast)
            {
                joints.AddRange(y < 0.5f ? [1, 0, 0, 0] : [0, 1, 0, 0]);
                weights.AddRange(y < 0.5f ? [0, 1, 0, 0] : [0.25f, 0.75f, 0, 0]);
            }
            else
            {
                joints.AddRange([(byte)(y < 0.5f ? 0 : 1), 0, 0, 0]);
                weights.AddRange([1, 0, 0, 0]);
            }
            // The first row and column have no cell behind them; from there on each vertex closes
            // the cell below and to its left.
            if (row > 0 && column > 0)
            {
                // For row 1, column 1 the corner is 62, and the triangles are 0, 1, 62 and 0, 62,
                // 61. The 61 * 61 = 3721 vertices fit the 16-bit indices.
                var corner = (ushort)(row * Side + column);
                indices.AddRange([(ushort)(corner - Side - 1), (ushort)(corner - Side), corner]);
                indices.AddRange([(ushort)(corner - Side - 1), corner, (ushort)(corner - 1)]);
            }
        }
        var picture = new Image(2, 2);
        Array.Fill(picture.Pixels, Color.Blue);

        var buffer = new List<byte>();
        var views = new JsonArray();
        // Appends bytes to the one shared buffer and returns the index of a view on them. The
        // offset has to be read before the bytes go in.
        int View(byte[] bytes)
        {
            views.Add(
                new JsonObject
                {
                    ["buffer"] = 0,
                    ["byteOffset"] = buffer.Count,
                    ["byteLength"] = bytes.Length,
                }
            );
            buffer.AddRange(bytes);
            // Fills up to a multiple of 4, so that the next view starts aligned for floats: 6
            // bytes get 2 more. The outer remainder turns a fill of 4 into 0. The view's length
            // leaves the filling out.
            buffer.AddRange(new byte[(4 - bytes.Length % 4) % 4]);
            return views.Count - 1;
        }
        var accessors = new JsonArray();
        // Stores the list through View and returns the accessor's index. The count is in elements,
        // not numbers: a VEC3 takes three list entries. The component code must fit T: 5126 is
        // float, 5121 unsigned byte and 5123 unsigned short in glTF.
        int Accessor<T>(
            List<T> values,
            int component,
            string type,
            int count,
            JsonNode? min = null,
            JsonNode? max = null
        )
            where T : struct
        {
            var accessor = new JsonObject
            {
                ["bufferView"] = View(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(values)).ToArray()),
                ["componentType"] = component,
                ["type"] = type,
                ["count"] = count,
            };
            // glTF demands bounds for positions and for animation times; the other accessors go
            // without.
            if (min is not null)
                (accessor["min"], accessor["max"]) = (min, max);
            accessors.Add(accessor);
            return accessors.Count - 1;
        }

        var vertices = Side * Side;
        var attributes = new JsonObject
        {
            ["POSITION"] = Accessor(positions, 5126, "VEC3", vertices, new JsonArray(0, 0, 0), new JsonArray(1, 1, 0)),
            ["TEXCOORD_0"] = Accessor(uvs, 5126, "VEC2", vertices),
        };
        // An unskinned model gets neither joints nor weights here, and no skin below.
        if (skinned)
        {
            attributes["JOINTS_0"] = Accessor(joints, 5121, "VEC4", vertices);
            attributes["WEIGHTS_0"] = Accessor(weights, 5126, "VEC4", vertices);
        }
        var primitive = new JsonObject
        {
            ["attributes"] = attributes,
            ["indices"] = Accessor(indices, 5123, "SCALAR", indices.Count),
            ["material"] = 0,
        };
        // Nodes are referred to by position: 0 is Body, 1 Hips, 2 Arm. The skin lists 1 and 2, so
        // joint 0 in the vertex data is Hips and joint 1 is Arm; reordering the nodes breaks the
        // skin and the animation targets.
        var model = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0" },
            ["scene"] = 0,
            ["scenes"] = new JsonArray(new JsonObject { ["nodes"] = new JsonArray(0, 1) }),
            ["nodes"] = new JsonArray(
                skinned
                    ? new JsonObject
                    {
                        ["name"] = "Body",
                        ["mesh"] = 0,
                        ["skin"] = 0,
                    }
                    : new JsonObject { ["name"] = "Body", ["mesh"] = 0 },
                new JsonObject { ["name"] = "Hips", ["children"] = new JsonArray(2) },
                new JsonObject { ["name"] = "Arm", ["translation"] = new JsonArray(0, 0.5, 0) }
            ),
            ["meshes"] = new JsonArray(
                new JsonObject
                {
                    ["primitives"] = hasTwoMaterials
                        ? new JsonArray(primitive, Again(primitive, 1))
                        : new JsonArray(primitive),
                }
            ),
            ["images"] = new JsonArray(
                new JsonObject { ["bufferView"] = View(ImageCodec.EncodePng(picture)), ["mimeType"] = "image/png" }
            ),
            ["textures"] = new JsonArray(new JsonObject { ["source"] = 0 }),
            ["materials"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "Cloth",
                    ["pbrMetallicRoughness"] = new JsonObject
                    {
                        ["baseColorTexture"] = new JsonObject { ["index"] = 0 },
                    },
                },
                new JsonObject { ["name"] = "Steel" }
            ),
        };
        if (skinned)
            model["skins"] = new JsonArray(new JsonObject { ["joints"] = new JsonArray(1, 2) });
        if (animated)
        {
            // The quaternion (0, 0, 0.38268, 0.92388) is a turn of 45 degrees about Z, aimed at
            // node 2, the arm.
            var idle = Channel(2, "rotation", [0, 2], [0, 0, 0, 1, 0, 0, 0.38268f, 0.92388f], "VEC4");
            var attack = Channel(1, "translation", [0, 1], [0, 0, 0, 0, 0, 1], "VEC3");
            model["animations"] = new JsonArray(idle, attack);
            idle["name"] = idleName;
            attack["name"] = "Attack";
        }
        // These come last because View and Accessor add to them up to this point. The buffer's
        // length and base64 text are taken once, so bytes added afterwards would be missing from
        // the model.
        model["accessors"] = accessors;
        model["bufferViews"] = views;
        model["buffers"] = new JsonArray(
            new JsonObject
            {
                ["byteLength"] = buffer.Count,
                ["uri"] = $"data:application/octet-stream;base64,{Convert.ToBase64String([.. buffer])}",
            }
        );
        return model.ToJsonString();

        // A JSON node can have one parent, so the second primitive must be a deep copy. It still
        // names the same accessors, so the square is drawn twice from the same vertices.
        static JsonObject Again(JsonObject primitive, int material)
        {
            var copy = primitive.DeepClone().AsObject();
            copy["material"] = material;
            return copy;
        }

        // Builds an animation with a single channel and sampler. It is fixed to two keys: the
        // count is 2, and the two times double as the bounds, so they must be ascending. The
        // caller adds the name.
        JsonObject Channel(int node, string path, List<float> times, List<float> values, string type) =>
            new()
            {
                ["channels"] = new JsonArray(
                    new JsonObject
                    {
                        ["sampler"] = 0,
                        ["target"] = new JsonObject { ["node"] = node, ["path"] = path },
                    }
                ),
                ["samplers"] = new JsonArray(
                    new JsonObject
                    {
                        ["input"] = Accessor(
                            times,
                            5126,
                            "SCALAR",
                            2,
                            new JsonArray(times[0]),
                            new JsonArray(times[1])
                        ),
                        ["output"] = Accessor(values, 5126, type, 2),
                    }
                ),
            };
    }
}
