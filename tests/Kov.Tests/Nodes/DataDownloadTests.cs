/*
 * Runs a whole test game to check how packed tree files reach the client, and how the packer
 * reports a mistake in a template. StartGame writes three templates that include one another, so a
 * tree can only be right if the includes were resolved.
 */
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Nodes;

public sealed class DataDownloadTests
{
    private const string Shop = "uis/shop";

    [Fact]
    public void A_file_is_downloaded_when_asked_for_and_kept_over_a_restart()
    {
        using var game = StartGame();
        Assert.NotNull(RGUIGameObjects.InstantiateNode("uis/common", "frame.prefab", null));
        // The common bundle can be used at once, while the shop's data stays null until it is
        // asked for.
        Assert.Null(RGUIDatas.GetRGUIDataInAbName(Shop));

        RGUIDatas.LoadRGUIDataInAbName(Shop, LoadPriority.Normal);
        game.RunUntil(() => RGUIDatas.GetRGUIDataInAbName(Shop) is not null);
        Assert.Equal(0, downloadingCount);
        Assert.Empty(game.Errors);

        game.Restart();
        // After the restart nothing asks for the shop again, so it must come from what was kept.
        // Title comes from titled.json, through Frame and then Shop.
        Assert.Equal("Title", RGUIGameObjects.InstantiateNode(Shop, "shop.prefab", null)!.firstChild!.Name);
    }

    [Fact]
    public void A_mistake_in_a_template_names_the_file_and_the_node()
    {
        using var game = new TestGame().Write(
            "uis/shop/Shop.prefab.json",
            """{ "children": [{ "name": "Buy", "sise": 1 }] }"""
        );

        // The mistake is found while the game starts. The message gives the template's path and
        // line, then the path of the node, whose root is named after the file.
        var mistake = Assert.Throws<Kov.Packer.PackException>(game.Start);

        Assert.StartsWith("uis/shop/Shop.prefab.json:1: shop/Buy: unknown key of a node \"sise\"", mistake.Message);
    }

    private static TestGame StartGame() =>
        new TestGame()
            .Write("uis/common/Frame.prefab.json", """{ "include": "uis/parts/titled.json" }""")
            .Write("uis/shop/Shop.prefab.json", """{ "include": "uis/common/Frame.prefab" }""")
            .Write("uis/parts/titled.json", """{ "size": 200, "children": [{ "name": "Title" }] }""")
            .Start();
}
