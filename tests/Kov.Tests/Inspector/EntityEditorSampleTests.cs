/*
 * Runs the sample's menu game without a display and draws the entity editor for its entities,
 * inactive ones included, while each listed gallery page is on screen. A GUI panel does the
 * drawing in the GUI pass of each frame and counts the entities it drew. The test opens and closes
 * the pages through Lua and checks after each that something was drawn and no error was logged.
 */
using Kov.Inspector;
using Kov.Nodes;
using Kov.Testing;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

/// <summary>The entity editor over the sample's real templates.</summary>
public sealed class EntityEditorSampleTests : IDisposable
{
    private static readonly string[] Pages =
    [
        "images",
        "text",
        "layers",
        "effects",
        "controls",
        "accordion",
        "tweens",
        "layout",
        "lists",
        "paging",
        "animation",
        "plates",
    ];

    private readonly TestGame game = TestGame.Sample("menu");

    public EntityEditorSampleTests() => GuiSystem.IsHeadless = true;

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void Every_entity_of_the_gallery_s_pages_draws_with_every_section_open()
    {
        var editor = new RGUIRuntimeEntityEdtior();
        foreach (var field in typeof(RGUIRuntimeEntityEdtior).GetFields())
        {
            // Reflection finds the fold-outs, so a section whose SavedBool is a public field of
            // the editor is opened here without being named.
            if (field.GetValue(editor) is SavedBool holder)
                holder.value = true;
        }
        var sectionsDrawn = 0;
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        GuiPanel.Rows(
            () =>
            {
                foreach (var entity in World.FindAll<RGUIEntity>(includeInactive: true))
                {
                    if (entity.node is null)
                        continue;
                    editor.Init(entity);
                    editor.OnInspectorGUI();
                    sectionsDrawn++;
                }
            },
            "Editor"
        );

        foreach (var page in Pages)
        {
            game.Lua($"require('game/menu').OpenPage('{page}')");
            game.RunUntil($"require('game/menu').shownPage == '{page}'");
            // Reset once the page is shown, so draws made while it was opening can't satisfy the
            // check; the next three frames must draw something themselves.
            sectionsDrawn = 0;
            game.Step(3);
            Assert.True(sectionsDrawn > 0, page);
            Assert.True(game.Errors.Count == 0, $"{page}: {string.Join('\n', game.Errors)}");
            game.Lua("require('game/menu').ClosePage()");
        }
    }
}
