/*
 * Checks by pixel colour that a footprint appears on a floor and is gone after its lifetime. The
 * rig draws the same spot three times: bare, with a fresh print, and after the engine's clock has
 * run on.
 */
using Kov.Effects;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.Effects;

public sealed class FootprintPixelTests : IDisposable
{
    /// <summary>Away from the origin, where the mesh had its bounds before its first footprint.</summary>
    private static readonly Vector3 Spot = new(1.5f, 0, 1);

    private readonly PipelineRig rig = new(96, 96);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_footprint_darkens_the_floor_until_its_fading_ends()
    {
        // The slight z offset keeps the camera from looking exactly straight down.
        rig.Look(Spot + new Vector3(0, 3, -0.01f), Spot);
        PipelineRig.AddFloor();
        var ground = new GameObject("Steps");
        ground.AddComponent<MeshFilter>();
        ground.AddComponent<MeshRenderer>();
        var material = new Material(Shader.Find("Kov/Effects/Footprint")!);
        material.SetColor("_MainColor", Color.Black);
        var prints = ground.AddComponent<FootprintMesh>();
        prints.Initialize(4, material);
        var look = SettingsAsset.Create<Kov.Effects.Footprint>();
        (look.size, look.duration, look.fadeout) = (new Vector2(1, 1), 1, 0.5f);

        var before = rig.ColorAt(rig.Draw(), Spot);
        prints.AddFootprint(Spot, Vector3.Forward, Vector3.Right, look);
        var drawn = rig.ColorAt(rig.Draw(), Spot);
        // 1.2 seconds is past the duration of 1 but short of 1 + 0.5, so the fade-out has to lie
        // inside the duration, not follow it.
        rig.Engine.RunFor(1.2);
        var faded = rig.ColorAt(rig.Draw(), Spot);

        Assert.True(drawn.R < before.R - 0.3f, $"before {before}, drawn {drawn}");
        Assert.Equal(before, faded);
    }
}
