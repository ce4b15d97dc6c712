/*
 * Draws a red box through the character shader with a two-texel dissolve mask, then compares one
 * pixel from each half of its front face. Keyword table, camera, box and material must be set up
 * before the single draw.
 */
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Testing.PipelineRig;

namespace Kov.Tests.Actors;

public sealed class DissolvePixelTests : IDisposable
{
    private readonly PipelineRig rig = new(160, 160);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_dissolve_eats_the_surface_where_its_texture_is_darker_than_the_threshold()
    {
        OptimizeShaderKeywordAsset.UseStandardTable();
        rig.Look(new Vector3(0, 0, -3), Vector3.Zero);
        var quad = AddBox(Color.Red, Vector3.Zero, new Vector3(2, 2, 0.1f));
        var material = quad.SharedMaterial = Lit(Color.Red, BuiltInShaders.Character);
        // Point filtering keeps the two texels from blending, so each half of the face samples
        // pure black or pure white against the threshold of 0.5.
        var halves = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        halves.SetPixels([new Color32(0, 0, 0, 255), new Color32(255, 255, 255, 255)]);
        material.SetTexture(ShaderID.postEffectTex, halves);
        material.SetTextureScale(ShaderID.postEffectTex, Vector2.One);
        material.SetVector(ShaderID.postEffectParam, new Vector4(0.5f, 0, 0, 0));
        OptimizeShaderKeywordAsset.EnableKeyword(material, "Dissolve", isSingle: true);

        var frame = rig.Draw();

        // The box is 0.1 deep, so z = -0.05 is the face towards the camera at z = -3.
        var (left, right) = (
            rig.ColorAt(frame, new Vector3(-0.5f, 0, -0.05f)),
            rig.ColorAt(frame, new Vector3(0.5f, 0, -0.05f))
        );
        // Where the surface is eaten, only its outline's far side is left to see.
        Assert.True(left.R < 0.15f && right.R > 0.25f, $"left {left}, right {right}");
    }
}
