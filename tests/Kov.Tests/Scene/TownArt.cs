using Kov.Tests.Assets;

namespace Kov.Tests.Scene;

/// <summary>The files that the test towns' maps name.</summary>
internal static class TownArt
{
    /// <summary>Writes the ground tile and its stone material, the sky dome, and pictures of stone, a lightmap and a sky, each with a low-detail copy.</summary>
    public static TestGame WithTownArt(this TestGame game) =>
        game.Write("scenes/town/meshes/tile.gltf", AssetPackingTests.Square())
            .Write(
                "scenes/town/stone.mat.json",
                """{ "shader": "Velm/Unlit", "properties": { "_MainTex": { "file": "scenes/town/textures/stone.png", "lod": "scenes/town/env_textures_lod1/stone.png" } } }"""
            )
            .Picture("scenes/town/textures/stone.png", AssetGame.Green)
            .Picture("scenes/town/env_textures_lod1/stone.png", AssetGame.Green, 4, 4)
            .Picture("scenes/town/light/map.png", AssetGame.Red)
            .Picture("scenes/town/light/map_lod.png", AssetGame.Red, 4, 4)
            .Picture("scenes/town/skies/sky.png", AssetGame.Green)
            .Picture("scenes/town/skies/sky_lod.png", AssetGame.Green, 4, 4)
            .Write("scenes/town/sky/dome.gltf", AssetPackingTests.Square(z: 9));
}
