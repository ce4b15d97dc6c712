/*
 * Checks placement, child order and rectangle layout of transforms against values worked out by
 * hand or kept in a plain list. Each test builds its own small hierarchy in a fresh engine,
 * changes one part and reads the effect on the others.
 */
namespace Velm.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Moving_under_a_turned_and_scaled_parent_keeps_the_place_in_the_world()
    {
        var (parent, child) = (new GameObject().Transform, new GameObject().Transform);
        parent.SetLocalPlacement(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0), new Vector3(2));
        // The child stands (4, 0, 0) from the parent. Undoing the quarter turn about Y gives (0,
        // 0, 4), and dividing by the scale of 2 gives the local (0, 0, 2).
        child.Position = new Vector3(5, 2, 3);

        child.SetParent(parent);

        Assert.True(child.LocalPosition.IsNear(new Vector3(0, 0, 2)) && child.LocalScale.IsNear(new Vector3(0.5f)));
        parent.LocalPosition = Vector3.Zero;
        Assert.True(child.Position.IsNear(new Vector3(4, 0, 0)));

        // The child already hangs under this parent, so the move would close a loop and has to be
        // refused.
        parent.SetParent(child);
        Assert.Null(parent.Parent);
    }

    [Fact]
    public void Children_keep_the_order_of_a_plain_list_through_random_moves()
    {
        var parent = new GameObject().Transform;
        var all = Enumerable.Range(0, 6).Select(_ => new GameObject().Transform).ToArray();
        var expected = new List<Transform>();
        // The fixed seed makes a failing sequence of moves repeat on the next run.
        var random = new Random(1);
        for (var step = 0; step < 2000; step++)
        {
            var child = all[random.Next(all.Length)];
            var wasChild = expected.Remove(child);
            // The child is already out of the list, so Count is the last place it can return to.
            // An index of -1 takes it away from the parent, and one that was not a child is
            // appended.
            var index = wasChild ? random.Next(-1, expected.Count + 1) : expected.Count;
            child.SetParent(index < 0 ? null : parent);
            if (index >= 0)
            {
                child.SiblingIndex = index;
                expected.Insert(index, child);
            }

            Assert.Equal(expected, Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild));
            Assert.Equal(Enumerable.Range(0, expected.Count), expected.Select(each => each.SiblingIndex));
        }
    }

    [Fact]
    public void A_stretched_rect_follows_its_parent_and_only_those_resized_are_told()
    {
        var parent = GameObject.CreateRect("parent").RectTransform!;
        // On made the object with a plain Transform. The RectTransform must take over its place
        // among the parent's children, which the GetChild check at the end relies on.
        var stretched = (RectTransform)Recorder.On("stretched", parent).GameObject.AddComponent(typeof(RectTransform));
        var pinned = Recorder.On("pinned", parent).GameObject.AddComponent<RectTransform>();
        stretched.Stretch();
        stretched.OffsetMin = new Vector2(10, 20);
        pinned.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(30), new Vector2(-5));

        // The pinned rect has a size of its own, so the parent's resize may move it but must not
        // raise its size callback.
        Assert.Equal("stretched:size", Recorder.During(() => parent.SizeDelta = new Vector2(200, 400)));

        Span<Vector3> corners = stackalloc Vector3[4];
        stretched.GetWorldCorners(corners);
        // The parent spans -100 to 100 and -200 to 200. The offset of (10, 20) moves only the
        // lower left corner, to (-90, -180).
        Assert.Equal((new Vector3(-90, -180, 0), new Vector3(100, 200, 0)), (corners[0], corners[2]));
        Assert.Equal(new Vector3(95, 195, 0), pinned.LocalPosition);
        pinned.LocalPosition = Vector3.Zero;
        // The anchor is the parent's upper right corner, (100, 200), so the local origin lies
        // (-100, -200) from it.
        Assert.Equal(new Vector2(-100, -200), pinned.AnchoredPosition);
        Assert.Same(pinned, parent.GetChild(1));
    }

    [Fact]
    public void Setting_the_whole_placement_at_once_moves_the_object_and_tells_what_follows_it()
    {
        var parent = GameObject.CreateRect("parent").RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var rect = GameObject.CreateRect("rect", parent).RectTransform!;
        var child = new GameObject("child").Transform;
        child.SetParent(rect, false);
        child.LocalPosition = Vector3.One;
        // Reading the world position before the move would expose a value that is held and not
        // refreshed afterwards.
        _ = child.Position;
        rect.HasChanged = child.HasChanged = false;

        // The quaternion has length 2 and must come out normalised. The child lands at (10, 20, 5)
        // + 2 * (1, 1, 1) = (12, 22, 7).
        rect.SetLocalPlacement(new Vector3(10, 20, 5), new Quaternion(0, 0, 0, 2), new Vector3(2));

        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(Quaternion.Identity, rect.LocalRotation);
        Assert.True(child.Position.IsNear(new Vector3(12, 22, 7)));
        Assert.True(rect.HasChanged && child.HasChanged);
    }
}
