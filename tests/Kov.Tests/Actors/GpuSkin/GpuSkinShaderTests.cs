/*
 * Poses a cube through the character shader's GPU_SKIN keyword and finds where it lands by reading
 * pixels of a drawn frame. The constructor aims the camera and sets flat grey light; each case
 * then has AddSkinnedBox build a mesh whose vertices share one set of weights and bone indices, a
 * float texture holding the bone rows, and a property block naming clip, start time and fade.
 * After rig.Draw, ShowsBox samples the picture at points on the x axis. The bones only move along
 * x, so one number describes a pose.
 */
using System.Runtime.InteropServices;
using Kov.Actors;
using Kov.Render;
using Velm.Graphics;
using static Kov.Testing.PipelineRig;

namespace Kov.Tests.Actors.GpuSkin;

/// <summary>The character shader posing a box from a bone texture, seen in a real frame.</summary>
public sealed class GpuSkinShaderTests : IDisposable
{
    private const float Frame = GPUSkinUtil.FrameDuration;

    /// <summary>
    /// Two bones and two frames a line. Clip A (texel 0 on) has two frames: bone 0 stands 4 m along x in both, and
    /// bone 1 moves from 0 to 2 m; clip B (texel 12 on, the second line) has one, with bone 1 at -2 m.
    /// </summary>
    private static readonly float[][] Places =
    [
        [4, 0, 4, 2],
        [4, -2, 0, 0],
    ];

    private readonly PipelineRig rig = new(200, 120);

    public GpuSkinShaderTests()
    {
        rig.Look(new Vector3(1, 3, -9), new Vector3(1, 0, 0));
        (SceneLighting.AmbientMode, SceneLighting.AmbientLight) = (AmbientMode.Flat, new Color(0.6f, 0.6f, 0.6f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Expected x is the weighted sum of the bones' moves. Three slots, late: 0.25 * 4 + 0.5 * 2 +
    /// 0.25 * 2 = 2.5. The cross-fade mixes bone 1 at 0 in clip A with -2 in clip B, half each,
    /// giving -1.
    /// </summary>
    public static TheoryData<string, Vector4, Vector4, bool, float, float> Poses =>
        new()
        {
            // A vertex whose only weight is in its second slot takes that slot's bone.
            { "first frame", new(0, 1, 0, 0), new(0, 1, 0, 0), false, 0, 0 },
            { "second frame", new(0, 1, 0, 0), new(0, 1, 0, 0), true, 0, 2 },
            { "two bones halved", new(0.5f, 0.5f, 0, 0), new(0, 1, 0, 0), true, 0, 3 },
            { "bones in the other order", new(0.5f, 0.5f, 0, 0), new(1, 0, 0, 0), true, 0, 3 },
            { "half-way cross-fade", new(0, 1, 0, 0), new(0, 1, 0, 0), false, 0.5f, -1 },
            { "three slots", new(0.25f, 0.5f, 0.25f, 0), new(0, 1, 1, 0), true, 0, 2.5f },
        };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_vertex_takes_its_weighted_bones_from_the_frame_of_the_moment(
        string pose,
        Vector4 weights,
        Vector4 bones,
        bool isLate,
        float fade,
        float expectedX
    )
    {
        // A start ten frames back is well past the end of the two-frame clip, and the second frame
        // is expected, so the clip holds its end: wrapping round would give 10 mod 2 = 0, the
        // first. A start a quarter frame ahead must still show the first frame.
        AddSkinnedBox(weights, bones, isLate ? GPUSkinUtil.Time - 10 * Frame : GPUSkinUtil.Time + Frame / 4, fade);

        var frame = rig.Draw();

        Assert.True(ShowsBox(frame, expectedX), $"{pose}: no box at x = {expectedX}");
        // Spots nearer than 1 to the expected place are skipped, as the box may cover them. For
        // 2.5 that leaves out 2 only; for -1 both -2 and 0 are checked, so a box left in either
        // clip's pose fails.
        foreach (var x in new[] { -2f, 0, 2, 4 })
            if (Math.Abs(x - expectedX) >= 1)
                Assert.False(ShowsBox(frame, x), $"{pose}: a box at x = {x}");
    }

    private bool ShowsBox(Image frame, float x) => rig.ColorAt(frame, new Vector3(x, 0, 0)).R > 0.3f;

    private static void AddSkinnedBox(Vector4 weights, Vector4 boneIndices, float start, float fade)
    {
        var cube = Primitives.Cube;
        var mesh = new Mesh();
        mesh.SetVertices(cube.GetVertices());
        mesh.SetNormals(Array.ConvertAll(cube.GetAttribute(VertexAttribute.Normal), normal => normal.XYZ));
        mesh.SetAttribute<Vector4>(VertexAttribute.BoneWeights, Enumerable.Repeat(weights, cube.VertexCount).ToArray());
        mesh.SetAttribute<Vector4>(
            VertexAttribute.BoneIndices,
            Enumerable.Repeat(boneIndices, cube.VertexCount).ToArray()
        );
        mesh.SetIndices(cube.GetIndices());

        // Three texels a bone and four bone places a line make 12 x 2 texels, which must match the
        // texture's size below.
        var texels = Places.SelectMany(line => line.SelectMany(MovedAlongX)).ToArray();
        var texture = new Texture2D(12, 2, TextureFormat.RGBAFloat, linear: true);
        texture.LoadRawData(MemoryMarshal.AsBytes(texels.AsSpan()));
        texture.Apply();

        var material = Lit(Color.Red, BuiltInShaders.Character);
        material.EnableKeyword("GPU_SKIN");
        var box = Stage.Add(mesh, material);
        var block = new MaterialPropertyBlock();
        block.SetTexture(GPUSkinShaderID.boneTexID, texture);
        block.SetVector(GPUSkinShaderID.skinInfo1ID, new Vector4(2, fade, 0, 0));
        // Start time and frame count come in pairs, clip A's and then that of the clip faded with;
        // without a fade the second pair is zero.
        block.SetVector(GPUSkinShaderID.skinInfo2ID, new Vector4(start, 2, fade > 0 ? start : 0, fade > 0 ? 1 : 0));
        block.SetVector(GPUSkinShaderID.skinInfo3ID, new Vector4(0, fade > 0 ? 12 : 0, 12, 0));
        block.SetVector(GPUSkinShaderID.worldToLocalMatrixs0ID, new Vector4(1, 0, 0, 0));
        block.SetVector(GPUSkinShaderID.worldToLocalMatrixs1ID, new Vector4(0, 1, 0, 0));
        block.SetVector(GPUSkinShaderID.worldToLocalMatrixs2ID, new Vector4(0, 0, 1, 0));
        box.SetPropertyBlock(block);
    }

    // A bone's three rows: a move along x.
    private static Vector4[] MovedAlongX(float x) => [new(1, 0, 0, x), new(0, 1, 0, 0), new(0, 0, 1, 0)];
}
