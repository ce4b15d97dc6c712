/*
 * Walks through six world pages of the sample and draws the editor for the entities on each.
 * Collect takes a snapshot of the living entities and adds their component types to a running set,
 * and DrawShown draws that snapshot in each GUI pass. On the crowd page the test also presses a
 * button in the editor and checks the animator's response. The set of types and the list of
 * unbalanced indents are judged once, after the last page.
 */
using Kov.Actors;
using Kov.Inspector;
using Kov.Nodes;
using Kov.Testing;
using Velm.Animation;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

/// <summary>The entity editor over the sample's own world pages, with every section open.</summary>
public sealed class SampleSectionsTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample("menu");
    private readonly RGUIRuntimeEntityEdtior editor = new();
    private readonly List<RGUIEntity> shown = [];
    /// <summary>
    /// Grows over all pages and is never cleared, since no single page has to carry every expected
    /// type.
    /// </summary>
    private readonly HashSet<ComType> carried = [];
    /// <summary>
    /// Names of entities whose drawing ended at a non-zero indent. They are gathered during the GUI
    /// pass and asserted at the end, so the failure message names the entities.
    /// </summary>
    private readonly List<string> indentsLeft = [];

    public SampleSectionsTests() => GuiSystem.IsHeadless = true;

    public void Dispose()
    {
        DebugRows.Reset();
        game.DisposeExpectingNoErrors();
    }

    [Fact]
    public void Every_world_page_s_entities_draw_with_all_sections_open_and_run_cross_fades_a_walker()
    {
        SetAllHolders(true);
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        var panel = new GameObject("Panel").AddComponent<GuiPanel>();
        panel.Draw = DrawShown;

        foreach (var page in new[] { "crowd", "courtyard", "walk", "movers", "effects", "animation" })
        {
            game.Lua($"require('game/menu').OpenPage('{page}')");
            game.RunUntil($"require('game/menu').shownPage == '{page}'");
            // Gives the page a second to create its entities, because those that appear after the
            // snapshot are neither drawn nor counted.
            game.RunFor(1);
            Collect();
            game.Step();
            if (page == "crowd")
            {
                PressRunOnAWalker();
                // The button test closed all sections but one; without reopening them the
                // remaining pages would draw little more than headers.
                SetAllHolders(true);
            }
            game.Lua("require('game/menu').ClosePage()");
            // Waits until the page is really gone before the next is opened.
            game.RunUntil("require('game/menu').shownPage == nil");
        }

        ComType[] seen =
        [
            ComType.ActorAnimController,
            ComType.MeshAttach,
            ComType.MaterialAttach,
            ComType.ActorRender,
            ComType.ActorAttachment,
            ComType.AttachObject,
            ComType.CameraFollow,
            ComType.Clickable,
            ComType.ShadowProjector,
            ComType.ReflectionProbeAttach,
            ComType.SpriteAttach,
            ComType.KOVEffect,
            ComType.UIJoystick,
            ComType.CGController,
            ComType.TimelineAssetAttach,
            ComType.SkeletonGraphic,
        ];
        Assert.All(seen, type => Assert.Contains(type, carried));
        Assert.Empty(indentsLeft);
    }

    private void SetAllHolders(bool open)
    {
        foreach (var holder in typeof(RGUIRuntimeEntityEdtior).GetFields())
            if (holder.GetValue(editor) is SavedBool saved)
                saved.value = open;
    }

    private void PressRunOnAWalker()
    {
        var walker = shown.First(entity => entity.node?.GetCom(ComType.ActorAnimController) is not null);
        var animator = walker.node!.GameObject.GetComponent<Animator>()!;
        // Narrows the snapshot to the walker, so the panel draws a single entity from the next
        // frame on. The next call to Collect fills it again.
        shown.Clear();
        shown.Add(walker);
        // Only the controller's section, so that its buttons stand on the screen.
        SetAllHolders(false);
        editor.actorAnimControllerIsFoldout.value = true;
        game.Step();

        // The click looks for a button that was drawn, so the step above has to come first.
        Assert.True(GuiSystem.Click("button", "run"), "no button \"run\"");
        // The press comes after the frame's animation step; the next one starts the fade.
        game.Step(2);

        // The fade may still be running or already be over, so "run" is accepted as the next state
        // or as the current one.
        Assert.True(
            animator.GetNextAnimatorStateInfo(0).IsName("run") || animator.GetCurrentAnimatorStateInfo(0).IsName("run")
        );
    }

    private void Collect()
    {
        shown.Clear();
        foreach (var root in World.Roots)
            Collect(root.Transform);
    }

    private void Collect(Transform transform)
    {
        if (RGUINodeTree.GetNodeInGo(transform.GameObject)?.entity is { } entity && entity.IsAlive)
        {
            shown.Add(entity);
            var coms = new List<RGUICom>();
            entity.GetComs(coms);
            carried.UnionWith(coms.Select(com => com.comType));
        }
        // Children are visited whether or not this object has an entity, as nodes may sit below
        // plain objects.
        for (var child = transform.FirstChild; child is not null; child = child.NextSibling)
            Collect(child);
    }

    private void DrawShown()
    {
        try
        {
            foreach (var entity in shown)
            {
                // The snapshot can outlive its entities, for instance while a page is closing, so
                // dead ones are skipped.
                if (!entity.IsAlive)
                    continue;
                editor.Init(entity);
                editor.OnInspectorGUI();
                if (DebugIndent.indentLevel != 0)
                    indentsLeft.Add(entity.GameObject.Name);
            }
        }
        finally
        {
            DebugRows.Reset();
        }
    }
}
