/*
 * Packs small source files through a TestGame and checks both what the packer emits and how it
 * refuses bad input. The model test writes a glTF text built by Square, starts the game and polls
 * MeshPools until the mesh is there, so conversion, bundling and loading are exercised together.
 * The theory writes a faulty file and packs directly, without starting a game. xUnit builds a new
 * instance per test case, so files written by one case do not reach another.
 */
using System.Runtime.InteropServices;
using Kov.Assets;
using Kov.Packer;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Assets;

public sealed class AssetPackingTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A square of side 2 that faces the viewer, with its node moved along z.</summary>
    internal static string Square(float z = 0)
    {
        // Corners run counter-clockwise from the bottom left as seen from +z. The bottom corners
        // have v = 1, because glTF counts v from the top.
        float[] positions = [-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0];
        float[] uvs = [0, 1, 1, 1, 1, 0, 0, 0];
        // The layout must match the bufferViews below: 12 floats take bytes 0 to 47, 8 floats take
        // 48 to 79 and 6 index bytes take 80 to 85, 86 in all.
        byte[] buffer =
        [
            .. MemoryMarshal.AsBytes<float>(positions),
            .. MemoryMarshal.AsBytes<float>(uvs),
            0,
            1,
            2,
            0,
            2,
            3,
        ];
        return $$"""
            {
              "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0] }],
              "nodes": [{ "mesh": 0, "translation": [0, 0, {{z}}] }],
              "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0, "TEXCOORD_0": 1 }, "indices": 2 }] }],
              "buffers": [{ "byteLength": 86, "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(
                buffer
            )}}" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 48 }, { "buffer": 0, "byteOffset": 48, "byteLength": 32 }, { "buffer": 0, "byteOffset": 80, "byteLength": 6 }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 4, "type": "VEC3", "min": [-1, -1, 0], "max": [1, 1, 0] },
                { "bufferView": 1, "componentType": 5126, "count": 4, "type": "VEC2" },
                { "bufferView": 2, "componentType": 5121, "count": 6, "type": "SCALAR" }
              ]
            }
            """;
    }

    [Fact]
    public void A_model_arrives_left_handed_clockwise_and_with_v_from_the_bottom()
    {
        game.Write("meshes/square.gltf", Square(z: 3)).StartSafe();
        Mesh? mesh = null;

        // The call returns null while the mesh is still loading, so it is repeated until it yields
        // one.
        game.RunUntil(() =>
            (mesh = MeshPools.Instance.TryGetOrLoadMesh("meshes", "square.gltf", LoadPriority.Normal, false, default))
                is not null
        );

        // Node z = 3 is added to vertex z = 0 and then negated, giving -3; v = 1 becomes 0.
        Assert.Equal((new Vector3(-1, -1, -3), Vector2.Zero), (mesh!.GetVertices()[0], mesh.GetUvs()[0]));
        // Negating z mirrors the triangles, so the last two indices of each swap: 0,1,2 and 0,2,3
        // become 0,2,1 and 0,3,2.
        Assert.Equal([0, 2, 1, 0, 3, 2], mesh.GetIndices());
        Assert.Equal(new Vector3(0, 0, -3), mesh.Bounds.Center);
    }

    [Theory]
    [InlineData("meshes/bad.gltf", "{", "expected a glTF model")]
    [InlineData("materials/a.mat.json", """{ "shader": "Nope" }""", "a.mat.json:1: unknown shader")]
    [InlineData("materials/a.mat.json", """{ "shader": "Velm/Unlit", "properties": { "_Colour": 1 } }""", "_Color")]
    [InlineData("languages/fr.json", """{ "number": 2 }""", "expected the number 1")]
    [InlineData("background.json", """{ "downloads": [{ "bundle": "nope", "level": 1 }] }""", "unknown bundle")]
    public void A_mistake_in_a_source_file_is_named(string path, string text, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<PackException>(() => game.Write(path, text).Served.Pack()).Message);
}
