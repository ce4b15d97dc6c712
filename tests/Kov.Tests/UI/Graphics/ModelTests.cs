/*
 * Runs the whole client with two prefabs, a view holding a 3D model and a sword that the view's
 * Hand node attaches. Open starts the game and places the view under the UI layer, and
 * AwaitSwordInView then runs it until the sword has the model's sorting order and layer. Dispose
 * fails the test if the game logged errors.
 */
using Kov.App;
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.Tests.UI.Graphics;

/// <summary>A model with an attachment inside a view, in the whole client.</summary>
public sealed class ModelTests : IDisposable
{
    private readonly TestGame game = new TestGame()
        .Write("common/sword.prefab.json", """{ "name": "Sword", "MeshRenderer": {} }""")
        .Write(
            "common/view.prefab.json",
            """
            { "Canvas": { "updateRenderMode": "overlay", "sortingOrder": 100 }, "CanvasScaler": {}, "children": [
              { "name": "Model", "UI3DModel": null, "children": [
                { "name": "Body", "ui": false, "MeshRenderer": {} },
                { "name": "Hand", "GameObjectAttach": { "bundleName": "common", "assetName": "sword.prefab" } }] }] }
            """
        );

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void An_attachment_waits_for_the_body_joins_its_order_and_comes_back_with_the_view()
    {
        var view = Open();
        var body = view.At("Body").GameObject.GetComponent<MeshRenderer>()!;
        body.ForceRenderingOff = true;
        // The second of running time gives the sword a chance to load, so its absence comes from
        // the hidden body and not from loading.
        game.RunFor(1);
        Assert.False(game.IsShown("Sword"));

        body.ForceRenderingOff = false;
        AwaitSwordInView();

        view.SetGoActive(false);
        game.Step(5);
        view.SetGoActive(true);
        AwaitSwordInView();
    }

    [Fact]
    public void A_destroyed_part_is_left_to_whoever_gets_its_object_next()
    {
        var view = Open();
        AwaitSwordInView();
        var body = view.At("Body").GameObject;
        RGUIGameObjects.Destroy(body);
        game.RunFor(1);

        // The pool hands the destroyed body out again as the sword, which the Same assertion
        // confirms. The view still runs during the next steps and must not put its own layer over
        // the new owner's 9.
        var reused = RGUIGameObjects.InstantiateNode("common", "sword.prefab", null)!.GameObject;
        reused.Layer = 9;
        game.Step(2);

        Assert.Same(body, reused);
        Assert.Equal(9, reused.Layer);
    }

    private RGUINode Open() =>
        RGUIGameObjects.InstantiateNode("common", "view.prefab", game.Start().Find(StartScene.UILayer).Transform)!;

    private void AwaitSwordInView()
    {
        // Until the sword has loaded the chain yields null, which does not equal 101, so the wait
        // goes on. 101 is one above the view's canvas order of 100.
        game.RunUntil(() => game.TryFind("Hand")?.GetComponentInChildren<MeshRenderer>()?.SortingOrder == 101);
        Assert.Equal(game.Find("Body").Layer, game.Find("Hand").Transform.FirstChild!.GameObject.Layer);
    }
}
