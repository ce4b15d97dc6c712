using Kov.Packer;
using Kov.Testing;

namespace Kov.Tests.App;

public class FirstGameTests
{
    [Fact]
    public void The_first_game_of_the_docs_shows_its_picture_and_its_button_adds_a_row()
    {
        using var game = new TestGame().WithWindow(150, 267);
        game.Served.WriteFirstGame();
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        game.RunUntil(() => game.Capture().At(0.5f, 0.8f) == Color.Blue);
        Assert.True(Lists("Row 3") && !Lists("Row 4"));

        game.Click("Add");

        game.RunUntil(() => Lists("Row 4"));
        Assert.Empty(game.Errors);

        bool Lists(string row) => Kov.Player.Sight.Says(game.Find("List"), row);
    }

    [Theory]
    [InlineData("\"size\": [600, 400],", "\"size\": [600, 400]", "hello.prefab.json:5: expected JSON")]
    [InlineData("\"name\": \"Picture\"", "\"include\": \"uis/part.json\"", "uis/part.json:2: expected JSON")]
    [InlineData("lake.png", "pond.png", "hello/Picture: there is no file \"uis/photos/pond.png\"")]
    [InlineData("RawImage\": { \"texture", "Image\": { \"sprite", "hello/Picture: uis/photos/lake.png is no sprite")]
    [InlineData("photos/lake", "kit_atlas/coin", "coin.png is a sprite of an atlas")]
    public void A_slip_in_its_view_is_named_with_its_place(string right, string wrong, string message)
    {
        using var game = new ServedGame().WriteFirstGame();
        game.Write("uis/part.json", "{\n oops }").WritePicture("uis/kit_atlas/coin.png", Color.Red);
        game.Write(FirstGame.View, File.ReadAllText(Path.Join(game.GameFolder, FirstGame.View)).Replace(right, wrong));

        Assert.Contains(message, Assert.Throws<PackException>(game.Pack).Message);
    }
}
