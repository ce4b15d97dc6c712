using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Tests.Render;

public sealed class RendererNodeTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_lights_shadow_fields_are_read_only_when_it_has_shadows()
    {
        var plain = Create("""{ "Light": { "color": "#f00", "intensity": 2 } }""").Com<RGUILight>().Wrapped;
        var sun = Create("""{ "Light": { "type": "directional", "shadows": "soft", "intensity": 3 } }""")
            .Com<RGUILight>()
            .Wrapped;

        Assert.Equal(
            (LightType.Point, Color.Red, 0, 2),
            (plain.Type, plain.Color, plain.ShadowStrength, plain.Intensity)
        );
        Assert.Equal(
            (LightShadows.Soft, 1, Light.ResolutionFromQuality, 3),
            (sun.Shadows, sun.ShadowStrength, sun.ShadowResolution, sun.Intensity)
        );
    }

    [Fact]
    public void Each_skinned_mesh_ends_with_its_own_bones()
    {
        var tree = rig.Add(
            """{ "SkinnedMeshRenderer": { "rootBone": "Hip", "bones": ["Hip", "Knee"] }, "children": [{ "name": "Hip" }, { "name": "Knee" }] }"""
        );
        RGUINode[] figures = [rig.Create(tree, rig.WorldLayer), rig.Create(tree, rig.WorldLayer)];

        foreach (var figure in figures)
            Assert.Equal(
                [figure.At("Hip").transform, figure.At("Knee").transform],
                figure.Com<RGUISkinnedMeshRenderer>().Wrapped.Bones
            );
    }

    [Fact]
    public void A_converted_trail_takes_the_defaults_but_keeps_its_sorting_order()
    {
        var go = new GameObject("Comet", typeof(TrailRenderer));
        go.Transform.SetParent(rig.WorldLayer);
        var trail = go.GetComponent<TrailRenderer>()!;
        (trail.SortingOrder, trail.StartWidth) = (5, 3);

        RGUINodeTree.CreateNodes(go);

        Assert.Equal((5, 1), (trail.SortingOrder, trail.StartWidth));
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(10.01f, 1)]
    public void A_trail_is_cleared_by_a_jump_of_more_than_ten_units(float jump, int points)
    {
        var comet = Create("""{ "TrailRenderer": { "startWidth": 2, "endColor": "#0000" } }""");
        rig.Step(2);
        comet.transform.Position = Vector3.Up;
        rig.Step();
        comet.transform.Position += Vector3.Right * jump;
        rig.Step();

        var trail = comet.Com<RGUITrailRenderer>().Wrapped;
        Assert.Equal((points, 2, 0), (trail.PositionCount, trail.StartWidth, trail.EndColor.A));
    }

    [Fact]
    public void A_reused_object_keeps_nothing_of_its_renderer_or_its_volume()
    {
        var tree = rig.Add("""{ "MeshFilter": {}, "MeshRenderer": {}, "Volume": "not/loaded.asset" }""");
        var first = rig.Create(tree, rig.WorldLayer);
        var (renderer, volume) = (first.Com<RGUIMeshRenderer>().Wrapped, first.Com<RGUIVolume>().Wrapped);
        (renderer.SharedMaterials, volume.Profile) = (
            [Stage.Unlit(Color.Red), Stage.Unlit(Color.Blue)],
            new VolumeProfile()
        );
        first.Com<RGUIMeshRenderer>().SetForceRenderingOff(true, RendererVisibles.RenderingReason.Culling);
        RGUIGameObjects.Destroy(first.GameObject);
        rig.Recycle();

        Assert.Same(renderer, rig.Create(tree, rig.WorldLayer).Com<RGUIMeshRenderer>().Wrapped);
        Assert.Equal([null], renderer.SharedMaterials);
        Assert.False(renderer.ForceRenderingOff);
        Assert.Null(volume.Profile);
    }

    [Fact]
    public void A_shadow_projector_keeps_to_the_lights_side_of_its_target()
    {
        var node = Create("""{ "Projector": { "orthographic": true }, "ShadowProjector": { "offset": -5 } }""");
        var figure = new GameObject().Transform;
        figure.Position = Vector3.Right;
        node.Com<RGUIShadowProjector>().overrideLightForward = new Vector3(0, -0.6f, 0.8f);
        node.Com<RGUIShadowProjector>().SetTarget(figure);
        rig.Step(2);

        Assert.True(node.transform.Position.IsNear(new Vector3(1, 3, -4)));
        Assert.True(node.transform.Forward.IsNear(new Vector3(0, -0.6f, 0.8f)));
    }

    private RGUINode Create(string json) => rig.Create(json, rig.WorldLayer);
}
