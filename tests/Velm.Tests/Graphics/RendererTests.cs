/*
 * Draws each kind of renderer in a test window and checks its shape by sampling pixels, then
 * checks what the renderers leave on the device and on the managed heap. The camera sees x and y
 * from -1 to 1, so a sample at fraction u lies at 2u - 1 in the world; most of the coordinates
 * below follow from that. Make builds a small renderer of a named kind for the test that puts
 * renderers away and brings them back.
 */
using Velm.Graphics;

namespace Velm.Tests.Graphics;

public sealed class RendererTests : IDisposable
{
    private readonly TestWindow window = TestWindow.Open();

    /// <summary>
    /// The field initialiser above has already opened the window when this body runs, so the camera
    /// joins a live scene.
    /// </summary>
    public RendererTests() => Stage.AddCamera();

    public void Dispose() => window.Dispose();

    [Fact]
    public void A_skinned_mesh_bends_with_its_bones_and_tolerates_missing_and_surplus_ones()
    {
        var mesh = new Mesh { BindPoses = [Matrix.Identity, Matrix.Identity] };
        mesh.SetVertices(Primitives.Quad.GetVertices());
        mesh.SetIndices(Primitives.Quad.GetIndices());
        // Vertices above the middle follow bone 1 and the others bone 0.
        mesh.SetAttribute<float>(
            VertexAttribute.BoneIndices,
            [.. mesh.GetVertices().Select(vertex => vertex.Y > 0 ? 1f : 0)]
        );
        // Bone 0 is left null and a third bone has no bind pose to go with it; only bone 1 is ever
        // moved.
        var top = new GameObject().Transform;
        var skin = new GameObject().AddComponent<SkinnedMeshRenderer>();
        (skin.SharedMesh, skin.SharedMaterial, skin.Bones) = (mesh, Stage.Unlit(Color.Red), [null, top, top]);
        window.Draw().At(0.9f, 0.7f).ShouldBe(Color.Black);

        // Moving the top edge by 0.5 shears the quad. The sample (0.9, 0.7) is the point (0.8,
        // 0.4), where the shift is 0.45 and the quad runs from -0.05 to 0.95, so it turns red and
        // (-0.4, 0.4) turns black. Near the bottom edge the shift is only about 0.02, and red
        // stays.
        top.Position = new Vector3(0.5f, 0, 0);
        var frame = window.Draw();
        frame.At(0.9f, 0.7f).ShouldBe(Color.Red);
        frame.At(0.3f, 0.7f).ShouldBe(Color.Black);
        frame.At(0.3f, 0.27f).ShouldBe(Color.Red);
    }

    /// <summary>
    /// Four texels at 4 to the unit make a sprite one unit wide, from -0.5 to 0.5. The sample at
    /// 0.3 is x = -0.4, in the leftmost texel, which is blue once flipped.
    /// </summary>
    [Fact]
    public void A_sprite_is_flipped_and_a_sliced_one_keeps_its_border()
    {
        var texture = new Texture2D(4, 1) { Filter = TextureFilter.Point };
        texture.SetPixels([Color.Red, Color.Green, Color.Green, Color.Blue]);
        var sprite = new GameObject().AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(
            texture,
            new Rect(0, 0, 4, 1),
            new Vector2(0.5f),
            pixelsPerUnit: 4,
            border: new Vector4(1, 0, 1, 0)
        );
        sprite.FlipX = true;
        window.Draw().At(0.3f, 0.5f).ShouldBe(Color.Blue);

        (sprite.FlipX, sprite.DrawMode, sprite.Size) = (false, SpriteDrawMode.Sliced, new Vector2(2));
        // Sliced to 2 units, the sprite fills the view, but its one-texel border stays 0.25 units
        // wide, an eighth of the frame. So 0.1 is still red and 0.15 already green; plain
        // stretching would keep red up to 0.25.
        var frame = window.Draw();
        frame.At(0.1f, 0.9f).ShouldBe(Color.Red);
        frame.At(0.15f, 0.9f).ShouldBe(Color.Green);
    }

    [Fact]
    public void A_trail_is_drawn_where_its_object_has_been_and_fades_away()
    {
        var trail = new GameObject().AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.WidthMultiplier, trail.StartColor, trail.EndColor, trail.Autodestruct) = (
            1,
            0.2f,
            Color.Red,
            Color.Red,
            true
        );
        trail.SharedMaterial = Stage.Unlit(Color.White);
        // One engine step at each place lets the trail take in the point before the object moves
        // on.
        foreach (var x in new[] { -0.8f, 0, 0.8f })
        {
            trail.Transform.Position = new Vector3(x, 0, 0);
            window.Engine.Step();
        }
        var frame = window.Draw();
        // The sample is x = -0.6, between the first two places. A width of 0.2 reaches 0.1 to
        // either side, so y = 0.2 in the next check is clear of the trail.
        frame.At(0.2f, 0.5f).ShouldBe(Color.Red);
        frame.At(0.2f, 0.6f).ShouldBe(Color.Black);

        // Runs past the lifetime of 1 second, after which Autodestruct must have removed the
        // trail.
        window.Engine.RunFor(1.1);
        Assert.False(trail.IsAlive);
    }

    /// <summary>
    /// The samples at 0.1 and 0.9 lie 0.4 beyond the line's ends, so only the caps can colour them.
    /// At a height of 0.72 the distance to the end is about 0.59; a square cap could still cover
    /// that point, while a round one stops short.
    /// </summary>
    [Fact]
    public void A_lines_caps_reach_beyond_its_ends_and_are_round()
    {
        var line = new GameObject().AddComponent<LineRenderer>();
        line.SetPosition(0, new Vector3(-0.4f, 0, 0));
        line.SetPosition(1, new Vector3(0.4f, 0, 0));
        line.CapVertices = 6;

        var frame = window.Draw();
        Assert.All([0.1f, 0.9f], u => frame.At(u, 0.5f).ShouldBe(Color.White));
        Assert.All([0.1f, 0.9f], u => frame.At(u, 0.72f).ShouldBe(Color.Black));
    }

    /// <summary>
    /// Compares pictures and device object counts with the renderer drawn, put away and brought
    /// back. Fewer objects while it is away show that its mesh was let go, and an equal count at
    /// the end shows that nothing is left over from the first time.
    /// </summary>
    [Theory]
    [InlineData("line")]
    [InlineData("skin")]
    [InlineData("sprite")]
    [InlineData("text")]
    public void A_renderer_put_away_lets_the_device_forget_the_mesh_it_builds_and_draws_alike_when_back(string kind)
    {
        var renderer = Make(kind);
        var shown = window.Draw();
        var drawing = Gpu.ObjectCount;

        // Under an inactive object, as an object pool keeps it.
        var shelf = new GameObject();
        shelf.SetActive(false);
        renderer.Transform.SetParent(shelf.Transform);
        var empty = window.Draw();
        var putAway = Gpu.ObjectCount;
        renderer.Transform.SetParent(null);
        var again = window.Draw();

        Assert.True(putAway < drawing, $"{putAway} device objects with the {kind} put away, {drawing} with it drawn");
        // Guards the test itself: were the renderer never visible, the comparison below would pass
        // without proving anything.
        Assert.NotEqual(shown.Pixels, empty.Pixels);
        Assert.Equal(shown.Pixels, again.Pixels);
        Assert.Equal(drawing, Gpu.ObjectCount);
    }

    [Fact]
    public void A_mesh_that_comes_into_view_for_the_first_time_is_drawn_without_allocating()
    {
        // Out of view, as an effect at the far end of a town is until the walk reaches it; the first comes in once so
        // that the way is compiled.
        var material = Stage.Unlit(Color.Green);
        // Each call makes a new mesh, so the second quad still has no device copy of its own when
        // it is measured.
        MeshRenderer Quad()
        {
            var mesh = new Mesh();
            mesh.SetVertices(Primitives.Quad.GetVertices());
            mesh.SetIndices(Primitives.Quad.GetIndices());
            return Stage.Add(mesh, material, OutOfView);
        }
        var (first, second) = (Quad(), Quad());
        window.Engine.Step();
        first.Transform.Position = Vector3.Zero;
        window.Engine.Step(2);
        // Taken out of view again, so that the measured step draws the second quad alone.
        first.Transform.Position = OutOfView;
        second.Transform.Position = Vector3.Zero;

        // Counts this thread's allocations only, over the single step in which the second mesh is
        // first seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Engine.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the second quad really was in view, as a step that drew nothing would also
        // allocate nothing.
        window.Draw().At(0.5f, 0.5f).ShouldBe(Color.Green);
    }

    /// <summary>
    /// The view ends at x = 1, so a quad here is culled.
    /// </summary>
    private static readonly Vector3 OutOfView = new(5, 0, 0);

    /// <summary>
    /// Forgetting gives up the device objects but not the mesh's own data, from which the next draw
    /// must build the same copy with the same number of objects.
    /// </summary>
    [Fact]
    public void A_mesh_that_forgets_its_device_copy_draws_alike_when_drawn_again()
    {
        var quad = Stage.AddQuad(Color.Green);
        var shown = window.Draw();
        var drawing = Gpu.ObjectCount;

        quad.GetComponent<MeshFilter>()!.SharedMesh!.ForgetDeviceCopy();
        var forgotten = Gpu.ObjectCount;

        Assert.True(forgotten < drawing, $"{forgotten} device objects with the copy forgotten, {drawing} before");
        Assert.Equal(shown.Pixels, window.Draw().Pixels);
        Assert.Equal(drawing, Gpu.ObjectCount);
    }

    /// <summary>
    /// Builds one visible renderer at the origin. Any name without a case of its own, "sprite"
    /// included, ends in the default branch, so a misspelt kind yields a sprite rather than an
    /// error.
    /// </summary>
    private static Renderer Make(string kind)
    {
        switch (kind)
        {
            case "line":
                var line = new GameObject().AddComponent<LineRenderer>();
                line.SetPosition(0, new Vector3(-0.4f, 0, 0));
                line.SetPosition(1, new Vector3(0.4f, 0, 0));
                return line;
            case "skin":
                var mesh = new Mesh { BindPoses = [Matrix.Identity] };
                mesh.SetVertices(Primitives.Quad.GetVertices());
                mesh.SetIndices(Primitives.Quad.GetIndices());
                // All vertices follow bone 0, which is null, so the mesh is skinned but keeps its
                // shape.
                mesh.SetAttribute<float>(VertexAttribute.BoneIndices, [.. mesh.GetVertices().Select(_ => 0f)]);
                var skin = new GameObject().AddComponent<SkinnedMeshRenderer>();
                (skin.SharedMesh, skin.SharedMaterial, skin.Bones) = (mesh, Stage.Unlit(Color.Red), [null]);
                return skin;
            case "text":
                var text = new GameObject().AddComponent<Velm.Text.TextMesh>();
                (text.Text, text.CharacterSize) = ("Hi", 0.2f);
                // The renderer goes onto the object that holds the text, and it is the renderer
                // that callers move around.
                return text.GameObject.AddComponent<MeshRenderer>();
            default:
                var texture = new Texture2D(1, 1);
                texture.SetPixels([Color.Green]);
                var sprite = new GameObject().AddComponent<SpriteRenderer>();
                sprite.Sprite = Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f), pixelsPerUnit: 2);
                return sprite;
        }
    }
}
