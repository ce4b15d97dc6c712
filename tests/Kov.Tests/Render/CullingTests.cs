/*
 * Tests the bounds culling table and the instanced drawing of KOVScene. Boxes are added to the
 * shared table with an observer and a number, the engine steps, and the observer's list tells
 * which boxes changed visibility and in what order. The camera starts at the origin looking
 * forward, so a box at positive Z is ahead and one at negative Z is out of view.
 */
using Kov.Render;
using Velm.Graphics;

namespace Kov.Tests.Render;

public sealed class CullingTests : IDisposable
{
    private readonly PipelineRig rig = new();
    private readonly Observer observer = new();

    public CullingTests() => rig.Look(Vector3.Zero, Vector3.Forward);

    private static WebGLBoundsCullings Table => WebGLBoundsCullings.Instance;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_box_that_is_small_on_screen_or_out_of_view_is_hidden_and_returns()
    {
        // Boxes 1 and 2 differ only in cullingNear. At 40 units away, a near distance of 10 lets
        // the size test hide box 1, while 40 keeps box 2 shown. Box 3 has no size limit and is
        // hidden for lying behind.
        Table.AddCullingBounds(new Vector3(0, 0, 40), Vector3.One, cullingNear: 10, sizeCulling: 0.1f, observer, 1);
        Table.AddCullingBounds(new Vector3(0, 0, 40), Vector3.One, cullingNear: 40, sizeCulling: 0.1f, observer, 2);
        var behind = Table.AddCullingBounds(
            new Vector3(0, 0, -5),
            Vector3.One,
            cullingNear: 10,
            sizeCulling: 0,
            observer,
            3
        );
        rig.Engine.Step(2);
        Assert.Equal([(false, 1), (false, 3)], observer.Heard);

        Table.RemoveCullingBounds(behind);
        // The box is now 15 units away, still beyond its near distance of 10, so it returns
        // because it looks larger.
        rig.MainCamera.Transform.Position = new Vector3(0, 0, 25);
        rig.Engine.Step(2);
        Assert.Equal([(true, 1)], observer.Heard.Skip(2));

        // Removing a slot twice must free it once; otherwise the two additions below would be
        // given the same slot.
        Table.RemoveCullingBounds(behind);
        Assert.Equal(behind, Table.AddCullingBounds(default, default, 0, 0, null, 0));
        Assert.NotEqual(behind, Table.AddCullingBounds(default, default, 0, 0, null, 0));
    }

    [Fact]
    public void Freed_slots_are_taken_again_the_last_freed_first()
    {
        var slots = Enumerable
            .Range(0, 10)
            .Select(_ => Table.AddCullingBounds(default, default, 0, 0, null, 0))
            .ToList();
        Table.RemoveCullingBounds(slots[3]);
        Table.RemoveCullingBounds(slots[7]);
        // An index of -1 is ignored and must not enter the free slots.
        Table.RemoveCullingBounds(-1);

        // Slot 3 was freed before slot 7, so 7 comes back first; with both taken, the table grows
        // by one.
        Assert.Equal(slots[7], Table.AddCullingBounds(default, default, 0, 0, null, 0));
        Assert.Equal(slots[3], Table.AddCullingBounds(default, default, 0, 0, null, 0));
        Assert.Equal(slots[^1] + 1, Table.AddCullingBounds(default, default, 0, 0, null, 0));
    }

    [Theory]
    [InlineData(10000, 50)]
    [InlineData(20, 201)]
    [InlineData(0, 1)]
    public void The_budget_decides_how_many_boxes_a_frame_tests(int budget, int tested)
    {
        rig.Asset.modulesSetting.boundsCPUCulling.budgetPerFrame = budget;
        // Each box lies behind the camera and reports once when tested, so the numbers heard show
        // which boxes were reached. At 50 a frame, two frames give 0 to 99 in order.
        for (var i = 0; i < 1000; i++)
            Table.AddCullingBounds(new Vector3(0, 0, -5), Vector3.One, 0, 0, observer, i);
        rig.Engine.Step(2);

        Assert.Equal(Enumerable.Range(0, 2 * tested), observer.Heard.Select(change => change.Param));
    }

    [Fact]
    public void Ten_thousand_instances_are_one_lit_draw_while_their_scene_is_enabled()
    {
        (SceneLighting.AmbientMode, SceneLighting.AmbientLight) = (AmbientMode.Flat, Color.White);
        // X runs from 9,999 down to 0, so only the last instance is at the centre of the view; a
        // red centre proves that the end of the array is drawn too.
        Matrix[] places = [.. Enumerable.Range(0, 10_000).Select(i => Matrix.Translate(new Vector3(9_999 - i, 0, 4)))];
        var scene = new GameObject().AddComponent<KOVScene>();
        scene.SetInstances([
            new()
            {
                mesh = Primitives.Quad,
                material = PipelineRig.Lit(Color.Red),
                matrices = places,
            },
        ]);
        rig.Draw().Center.ShouldBe(Color.Red);
        // Two triangles for each of the 10,000 quads, all in one draw.
        Assert.Equal((1, 20_000), (GraphicsStats.Of(ShaderClass.Scene).Draws, GraphicsStats.Total.Triangles));

        scene.Enabled = false;
        rig.Draw().Center.ShouldBe(Color.Black);
    }

    private sealed class Observer : IBoundsCullingObserver
    {
        public List<(bool Active, int Param)> Heard { get; } = [];

        public int OnCullingInvoke(bool active, int param)
        {
            Heard.Add((active, param));
            return 0;
        }

        public bool IsActive() => true;
    }
}
