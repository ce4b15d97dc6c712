/*
 * Builds a small scene folder and reads the packed result back. Write lays down the placement JSON
 * and the assets it names, and GamePacker.Build turns the folder into named files. The first test
 * feeds the scene's data file to RSceneData to check its tables, then looks at the names of the
 * mesh bundles. The other tests change the placement or add a template, and expect Build to throw
 * a PackException.
 */
using Kov.Core;
using Kov.Packer;
using Kov.Scene;
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Graphics;

namespace Kov.Tests.Packer;

/// <summary>A scene folder as the packer turns it into a scene data file and the scene's mesh bundles.</summary>
public sealed class ScenePackingTests : IDisposable
{
    /// <summary>
    /// The nodes differ so that each case shows: Ground sets priority, collider, lightmap, material
    /// and link; Wall leaves these out and gets the defaults; Rock has low priority and a culling
    /// distance; Sun is a light; Spawn has neither mesh nor light.
    /// </summary>
    private const string Placement = """
        {
          "ambient": { "mode": "Flat", "light": "#406080" },
          "fog": { "color": "#c0d0e0", "start": 20, "end": 90 },
          "sky": { "mesh": "scenes/town/sky/dome.gltf", "texture": "scenes/town/skies/sky.png", "lod": "scenes/town/skies/sky_lod.png" },
          "lightmaps": [{ "file": "scenes/town/light/map.png", "lod": "scenes/town/light/map_lod.png" }],
          "nodes": [
            {
              "name": "Ground", "layer": "Walkable", "link": "Square",
              "mesh": { "file": "scenes/town/meshes/tile.gltf", "material": "scenes/town/stone.mat", "priority": "high", "collider": true, "lightmap": 0 },
              "children": [
                { "name": "Wall", "pos": [10, 0, 0], "rot": [0, 90, 0], "mesh": { "file": "scenes/town/meshes/tile.gltf" } },
                { "name": "Rock", "pos": [0, 0, 30], "scale": 2, "mesh": { "file": "scenes/town/meshes/rock.gltf", "priority": "low", "culling": "Cull30" } }
              ]
            },
            { "name": "Sun", "rot": [50, 30, 0], "light": { "color": "#fff0d0", "intensity": 1.2 } },
            { "name": "Spawn", "pos": [1, 0, 2] }
          ]
        }
        """;

    private readonly ServedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_scene_folder_becomes_its_data_file_and_mesh_bundles_by_priority()
    {
        Write();

        var cdn = GamePacker.Build(Kov.Packer.GameFolder.Open(game.GameFolder));

        var file = Assert.Single(cdn.Files, entry =>
            entry.Key.StartsWith("Android/scenes/map/town_main_", StringComparison.Ordinal)
        );
        Assert.EndsWith(".txt", file.Key);
        var data = new RSceneData();
        Assert.True(data.ReadDataInBuffer(new MemStream(file.Value)));

        // Names are stored depth first: Ground, its two children, then the other roots.
        Assert.Equal(["Ground", "Wall", "Rock", "Sun", "Spawn"], data.stringPool);
        var (ground, wall, rock) = (data.renderers[0], data.renderers[1], data.renderers[2]);
        // 0x8001 is bit 0, which the three renderers share, plus bit 15. Rock has bit 16 instead
        // (0x10001), and Wall has bit 0 alone.
        Assert.Equal(
            ((byte)SceneMeshSizeType.High, 0x8001u, true, 0, (byte)Layer.Walkable),
            (
                ground.meshSizeType,
                ground.renderingLayerMask,
                ground.useCollider,
                ground.lightmapIndex,
                ground.transform.layer
            )
        );
        // Defaults for what Wall leaves out: base size, no lightmap (-1) and material 0. None of
        // these is inherited from its parent Ground.
        Assert.Equal(
            ((byte)SceneMeshSizeType.Base, 1u, -1, (short)0),
            (wall.meshSizeType, wall.renderingLayerMask, wall.lightmapIndex, wall.materialId)
        );
        Assert.Equal(
            ((byte)SceneMeshSizeType.Single, 0x10001u, CullingDisType.Cull30),
            (rock.meshSizeType, rock.renderingLayerMask, rock.cullingDisType)
        );
        Assert.True(ground.materialId > 0);

        // Placed in the scene's space; the hierarchy survives as links.
        Assert.Equal(new Vector3(10, 0, 0), data.Float3(wall.transform.positionId));
        Assert.Equal(new Vector3(2, 2, 2), data.Float3(rock.transform.scaleId));
        Assert.Equal(ground.transform.linkId, wall.transform.parentLinkId);
        // -1 marks a node without a parent.
        Assert.Equal((short)-1, ground.transform.parentLinkId);
        // Ground alone has a link field, so the table holds one entry.
        Assert.Equal(ground.transform.linkId, Assert.Single(data.links).linkId);
        Assert.Equal(new Vector3(0, 0, 30), data.Float3(rock.cullingPosId));

        // The placement gives fog just a colour, a start and an end; that turns it on, in linear
        // mode.
        Assert.Equal(
            (AmbientMode.Flat, true, FogMode.Linear),
            (data.environment.ambientMode, data.environment.isEnableFog, data.environment.fogMode)
        );
        // Sun names no type, so directional is the default.
        Assert.Equal(LightType.Directional, Assert.Single(data.lights).type);
        // Spawn is the one node with neither mesh nor light.
        Assert.Single(data.emptys);
        Assert.NotEqual(data.lightmapGuidStrIds[0], data.lightmapGuidStrIdsLod[0]);
        Assert.NotEqual(0, data.skyboxMeshGuidStrId);

        // Ground uses tile.gltf at high priority and Wall uses the same file at base priority, so
        // both bundles must exist.
        Assert.Contains(cdn.Files.Keys, name => name.Contains("scenes/mesh/town/high_", StringComparison.Ordinal));
        Assert.Contains(cdn.Files.Keys, name => name.Contains("scenes/mesh/town/base_", StringComparison.Ordinal));
        // A low-priority mesh gets a bundle to itself, with its mesh id in the name.
        Assert.Contains(cdn.Files.Keys, name =>
            name.Contains($"scenes/mesh/town/1_{rock.meshId}_", StringComparison.Ordinal)
        );
        // The meshes folder must not turn up as an ordinary folder bundle as well, since the mesh
        // bundles already carry its contents.
        Assert.DoesNotContain(cdn.Files.Keys, name => name.Contains("scenes/town/meshes", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("\"mesh\": { \"file\": \"scenes/town/meshes/rock.gltf\" }, \"light\": {}", "expected one of")]
    [InlineData("\"mesh\": { \"file\": \"scenes/town/skies/sky.png\" }", "expected a glTF mesh")]
    [InlineData("\"layer\": \"Walkabel\"", "did you mean \"Walkable\"")]
    [InlineData("\"light\": { \"intensity\": \"bright\" }", "\"intensity\": expected a number, not \"bright\"")]
    public void A_mistake_in_a_node_names_its_line(string fields, string problem)
    {
        Write($$"""{ "nodes": [{ "name": "Bad", {{fields}} }] }""");

        var error = Assert.Throws<PackException>(() => GamePacker.Build(Kov.Packer.GameFolder.Open(game.GameFolder)));

        Assert.Contains(problem, error.Message);
        Assert.Contains("town_main.map.json:1", error.Message);
    }

    [Fact]
    public void A_template_that_shows_a_mesh_of_a_scene_is_told_to_take_a_copy()
    {
        // This scene packs without error on its own, so the exception can come only from the
        // template added next.
        Write();
        game.Write(
            "world/rock/rock.prefab.json",
            """{ "MeshFilter": {}, "MeshRenderer": {}, "MeshAttach": "scenes/town/meshes/rock.gltf" }"""
        );

        var error = Assert.Throws<PackException>(() => GamePacker.Build(Kov.Packer.GameFolder.Open(game.GameFolder)));

        Assert.Contains(
            "scenes/town/meshes/rock.gltf is a mesh of the scene town_main, which only that scene's bundles carry: give the template a copy in a folder of its own",
            error.Message
        );
    }

    private void Write(string placement = Placement)
    {
        // Each path in Placement must have its file here, or the packer would report a missing
        // file instead. The material is written as stone.mat.json but referred to as stone.mat.
        game.Write("scenes/town/town_main.map.json", placement)
            .Write("scenes/town/meshes/tile.gltf", AssetPackingTests.Square())
            .Write("scenes/town/meshes/rock.gltf", AssetPackingTests.Square())
            .Write("scenes/town/sky/dome.gltf", AssetPackingTests.Square(z: 5))
            .WritePicture("scenes/town/skies/sky.png", Color.Blue)
            .WritePicture("scenes/town/skies/sky_lod.png", Color.Blue, 4, 4)
            .WritePicture("scenes/town/light/map.png", Color.White)
            .WritePicture("scenes/town/light/map_lod.png", Color.White, 4, 4)
            .Write(
                "scenes/town/stone.mat.json",
                """{ "shader": "Velm/Unlit", "properties": { "_Color": "#808080" } }"""
            );
    }
}
