/*
 * Exercises the debug behaviours that can be attached to game objects: gizmos, the camera matrix,
 * sorting order, the particle bench and the mouse probe, along with the editor resource loader.
 * Both classes start a test engine per test and dispose of it afterwards. A typical test adds the
 * component, sets its public fields, calls Step to run frames and then reads the log, the recorded
 * shapes or the component's state.
 */
using Kov.Inspector.Debugging;
using Velm.Graphics;
using Velm.Input;
using Velm.Physics;

namespace Kov.Tests.Inspector;

public sealed class DebugBehaviourTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose()
    {
        // The gizmo switch and shapes and the resource loader are static and would outlive the
        // engine, so they are cleared for the next test.
        Gizmos.Reset();
        EditorResourceMgr.Loader = null;
        engine.Dispose();
    }

    [Fact]
    public void Scenes_and_templates_may_carry_every_debug_behaviour()
    {
        string[] names =
        [
            "showbones",
            "Mouse",
            "AnimEffectDebuger",
            "DrawColorBoxColider",
            "GetCameraMatrix",
            "SmallGameGizmos",
            "SortingOrderCheck",
            "ParticleTestUI",
        ];

        // Joining the names that were not found makes a failure list them, where a plain count
        // would not.
        Assert.Equal("", string.Join(" ", names.Where(name => Velm.Assets.StoredTypes.Find(name) is null)));
    }

    [Fact]
    public void Gizmos_draw_only_behind_the_switch_keep_the_first_entry_of_an_id_and_drop_cubes_whose_centre_died()
    {
        var gizmos = new GameObject("Gizmos").AddComponent<SmallGameGizmos>();
        var centre = new GameObject("Centre");
        var (from, to) = (new GameObject("From").Transform, new GameObject("To").Transform);
        gizmos.AddDrawCube(1, centre.Transform, Vector3.One, Color.Red);
        // Id 1 is already taken, so this cube with size 2 and another centre is ignored. The later
        // check for a cube of size 1 at the origin relies on that.
        gizmos.AddDrawCube(1, from, Vector3.One * 2, Color.Red);
        gizmos.AddDrawLine(2, from, to, Color.Green);

        engine.Step();
        Assert.Empty(Gizmos.Shapes);

        Gizmos.IsPassOn = true;
        engine.Step();
        // Three calls leave two shapes, one cube and one line.
        Assert.Equal(2, Gizmos.Shapes.Count);
        Assert.Contains(new GizmoShape(true, Vector3.Zero, Vector3.One, Color.Red), Gizmos.Shapes);
        // Red and green were used for drawing, so white shows that the colour is put back after
        // the pass.
        Assert.Equal(Color.White, Gizmos.color);

        centre.DestroyNow();
        engine.Step();
        // The entry of the dead centre is removed from the dictionary during the frame, not merely
        // skipped, and the line is still drawn.
        Assert.False(gizmos.m_DrawCubeInfos.ContainsKey(1));
        Assert.Single(Gizmos.Shapes, shape => !shape.IsCube);
    }

    [Fact]
    public void The_camera_matrix_is_logged_once_per_flag_and_a_missing_camera_is_an_error()
    {
        var withCamera = new GameObject("Eye");
        withCamera.AddComponent<Camera>();
        var check = withCamera.AddComponent<GetCameraMatrix>();
        check.showMatrix = true;
        // Three frames run but one entry is expected, because the behaviour clears showMatrix once
        // it has logged.
        engine.Step(3);

        Assert.Single(engine.Logged, entry => entry.Message.StartsWith("Camera Matrix:\n", StringComparison.Ordinal));
        Assert.False(check.showMatrix);

        // This object has no Camera, so raising the flag has to produce the error text and not a
        // matrix.
        new GameObject("Blind").AddComponent<GetCameraMatrix>().showMatrix = true;
        engine.Step();
        Assert.Equal("无法获得摄像机组件！", Assert.Single(engine.TakeErrors()));
    }

    [Fact]
    public void Matrix_elements_are_written_column_by_column_without_trailing_zeros()
    {
        var matrix = Matrix.Identity;
        // Row 1, column 0 comes second in the text, which shows the order: the first column reads
        // 1, 0.5, 0, 0 and the next 0, 1, 0, 0.
        matrix[1, 0] = 0.5f;

        Assert.StartsWith("1, 0.5, 0, 0, 0, 1, 0, 0", GetCameraMatrix.Elements(matrix));
    }

    [Fact]
    public void The_editor_loader_answers_none_until_one_is_installed()
    {
        // With no loader installed the call returns null and does not throw.
        Assert.Null(EditorResourceMgr.LoadGameObject("actors/role", "a.prefab"));

        var template = new GameObject("Template");
        EditorResourceMgr.Loader = (bundle, asset) => bundle == "actors/role" ? template : null;

        Assert.Same(template, EditorResourceMgr.LoadGameObject("actors/role", "a.prefab"));
    }

    [Fact]
    public void A_sorting_check_with_its_switch_on_forces_its_order_every_frame_and_puts_the_queue_back_when_disabled()
    {
        var target = new GameObject("Drawn");
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SortingOrder = 3;
        var check = target.AddComponent<SortingOrderCheck>();
        engine.Step();
        // While needSet is off the component copies the renderer's order, here 3, into its own
        // field.
        Assert.Equal(3, check.order);

        check.needSet = true;
        check.order = 7;
        renderer.SortingOrder = 1;
        engine.Step();
        Assert.Equal(7, renderer.SortingOrder);
        // A second outside change proves that the order is forced again in each frame and not just
        // when the switch is turned on.
        renderer.SortingOrder = 2;
        engine.Step();
        Assert.Equal(7, renderer.SortingOrder);

        check.Enabled = false;
        // Disabling does not bring back an earlier sorting order; the forced 7 stays.
        Assert.Equal(7, renderer.SortingOrder);
    }

    [Fact]
    public void A_colour_box_removes_itself_at_once()
    {
        var box = new GameObject("Box").AddComponent<DrawColorBoxColider>();
        engine.Step();

        // Only the component is expected to be gone after one frame; nothing is said about its
        // game object.
        Assert.False(box.IsAlive);
    }
}

public sealed class ParticleBenchTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Twice_ten_objects_stand_in_two_rows_and_clearing_takes_the_newest_ten_of_the_set_on_show()
    {
        var bench = new GameObject("Bench").AddComponent<ParticleTestUI>();
        bench.labelUI = new GameObject("Label").AddComponent<Kov.StockUI.Text>();
        var template = new GameObject("Sparks");
        engine.Step();

        bench.CreateOldObjEvent(template);
        bench.CreateOldObjEvent(template);
        Assert.Equal(20, bench.oldList.Count);
        // Each call adds ten objects, so index 10 is the first of the second batch and its
        // position marks the start of the second row.
        Assert.Equal(new Vector3(-5, -7, 11), bench.oldList[10].Transform.Position);

        bench.CreateNewObjEvent(template);
        // The old set is on show, so new objects are created inactive until SwitchObj swaps the
        // two sets.
        Assert.All(bench.newList, made => Assert.False(made.IsActiveSelf));
        bench.SwitchObj();
        Assert.All(bench.newList, made => Assert.True(made.IsActiveSelf));
        Assert.All(bench.oldList, made => Assert.False(made.IsActiveSelf));

        // Clear works on the set on show, now the new one: its ten objects go, and the twenty old
        // ones stay. The label then names the new set with a count of 0.
        bench.Clear();
        Assert.Empty(bench.newList);
        Assert.Equal(20, bench.oldList.Count);
        Assert.Equal("新粒子 数量 :0", bench.labelUI.text);
    }

    [Fact]
    public void Mouse_marks_a_press_over_its_collider_until_the_pointer_leaves_and_logs_where_the_pointer_is()
    {
        var eye = new GameObject("Eye") { Tag = Camera.MainTag };
        var camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 0, -10);
        var box = new GameObject("Box");
        box.AddComponent<BoxCollider>();
        var mouse = box.AddComponent<Mouse>();
        mouse.s = camera;
        var centre = Screen.Size / 2;
        InputFeed.MoveMouse(centre);
        engine.Step();
        // Mouse writes its traces as errors, so they are read through TakeErrors and not treated
        // as failures.
        Assert.Contains("ssssssssss16384", engine.TakeErrors());

        InputFeed.Click(centre);
        engine.Step(3);
        // The mark is still set three frames after the click, while the pointer rests over the
        // box.
        Assert.True(mouse.is_click);
        Assert.True(engine.HasLogged("OnMouseOver: <0, 0, "));
        // The pointer is at the centre of the screen, so <375, 667, 0> is half of 750 x 1334.
        Assert.Contains(engine.TakeErrors(), error =>
            error.StartsWith("xxxxxxxxxxxxxxxxxxxxxx: <") && error.Contains(" mouse: <375, 667, 0>")
        );

        // A point near the corner lies off the collider, which clears the mark.
        InputFeed.MoveMouse(new Vector2(10, 10));
        engine.Step();
        Assert.False(mouse.is_click);
        // The earlier hover lines are dropped first, so the next frame alone decides whether
        // hovering is still logged.
        engine.ClearLog();
        engine.Step();
        Assert.False(engine.HasLogged("OnMouseOver"));
        engine.TakeErrors();
    }
}
