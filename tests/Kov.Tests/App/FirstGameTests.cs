/*
 * Exercises the example projects of the docs in two ways. Some tests write a project into a
 * TestGame and play it, waiting on what the screen or the world shows; the others write it into a
 * ServedGame, spoil a file and pack it, checking that the message names the place and the remedy.
 * Playing tests first wait until LoadingView is gone, because the project's own objects are looked
 * up after that.
 */
using Kov.Packer;
using Kov.Player;
using Kov.Testing;
using Velm.Animation;
using Velm.Graphics;
using Velm.Input;
using Velm.Particles;

namespace Kov.Tests.App;

public class FirstGameTests
{
    [Fact]
    public void The_first_game_of_the_docs_shows_its_picture_and_its_button_adds_a_row()
    {
        using var game = new TestGame().WithWindow(150, 267);
        game.Served.WriteFirstGame();
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        // The picture arrives after the view, so its colour is waited for; the list is read only
        // then.
        game.RunUntil(() => game.Capture().At(0.5f, 0.8f) == Color.Blue);
        Assert.True(Lists("Row 3") && !Lists("Row 4"));

        game.Click("Add");

        game.RunUntil(() => Lists("Row 4"));
        Assert.Empty(game.Errors);

        bool Lists(string row) => Kov.Player.Sight.Says(game.Find("List"), row);
    }

    [Fact]
    public void The_first_world_of_the_docs_shows_its_hero_by_the_fire_and_walks_him_where_the_ground_is_tapped()
    {
        using var game = new TestGame().WithWindow(150, 267);
        game.Served.WriteFirstWorld();
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        var hero = World.FindAll<SkinnedMeshRenderer>().Single();
        // The renderer exists before its mesh is loaded, so both the mesh and visibility are
        // awaited before the walk.
        game.RunUntil(() => hero.SharedMesh is not null && hero.IsVisible);
        game.RunUntil(() => World.FindAll<ParticleSystem>().Any(sparks => sparks.ParticleCount > 0));
        var start = hero.Transform.Position;

        // The click is in window pixels, in a window of 150 x 267, and FlushInput has it handled
        // before Speed is read. Speed is 1 while the hero walks and back at 0 once he has arrived,
        // which three seconds must be enough for.
        InputFeed.Click(new Vector2(105, 93));
        game.FlushInput();
        var animator = hero.GetComponent<Animator>()!;
        Assert.Equal(1, animator.GetFloat("Speed"));
        game.RunFor(3);

        Assert.True(Vector3.Distance(start, hero.Transform.Position) > 1);
        Assert.Equal(0, animator.GetFloat("Speed"));
        // The docs say so: a scene without lightmaps reports them missing, and the terminal says what it means.
        Assert.All(game.Errors, error => Assert.Contains("field_main", error));
        // Hints are cut at their first comma, so only the statement is compared and not the advice
        // after it. Errors without a hint are dropped by OfType.
        Assert.Equal(
            ["the scene 'field_main' has no lightmaps"],
            game.Errors.Select(TerminalLog.HintFor).OfType<string>().Select(hint => hint[..hint.IndexOf(',')])
        );
    }

    [Fact]
    public void The_first_world_shows_a_fire_far_from_the_start_once_its_hero_stands_by_it()
    {
        using var game = new TestGame().WithWindow(150, 267);
        game.Served.WriteFirstWorld();
        const string map = "scenes/field/field_main.map.json";
        var placed = File.ReadAllText(Path.Join(game.Served.GameFolder, map));
        // The fire moves far off, from (3, 3) to (-30, 60) on the ground. The replacement depends
        // on the map spelling that position exactly so.
        game.Served.Write(map, placed.Replace("\"pos\": [3, 0.1, 3]", "\"pos\": [-30, 0.1, 60]"));
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        var hero = World.FindAll<Animator>().Single().Transform;

        // This spot is three units from the moved fire. Setting the position directly skips the
        // walk.
        hero.Position = new Vector3(-30, 0, 57);

        game.RunUntil(() => World.FindAll<ParticleSystem>().Any(sparks => sparks.ParticleCount > 0));
    }

    [Fact]
    public void A_ground_that_tiles_a_clamped_picture_is_told_where_to_let_it_repeat()
    {
        using var game = new ServedGame().WriteFirstWorld();
        List<string> said = [];
        GamePacker.Build(Kov.Packer.GameFolder.Open(game.GameFolder), said.Add);
        // The untouched project must pack without this warning. The list goes on collecting
        // through the second build, so the single match below can only come from the deletion.
        Assert.DoesNotContain(said, line => line.Contains("clamped"));

        File.Delete(Path.Join(game.GameFolder, "scenes/field/textures/grass.png.json"));
        GamePacker.Build(Kov.Packer.GameFolder.Open(game.GameFolder), said.Add);

        var warning = Assert.Single(said, line => line.Contains("clamped"));
        Assert.StartsWith("scenes/field/field_main.map.json:", warning);
        Assert.EndsWith("put { \"wrap\": \"repeat\" } in scenes/field/textures/grass.png.json", warning);
    }

    [Fact]
    public void A_ground_whose_picture_has_no_small_copy_is_told_where_to_put_one()
    {
        using var game = new ServedGame().WriteFirstWorld();
        List<string> said = [];
        GamePacker.Build(Kov.Packer.GameFolder.Open(game.GameFolder), said.Add);
        Assert.DoesNotContain(said, line => line.Contains("low-detail"));

        // The rewritten material has the same picture but no "lod" entry, which is what the second
        // build must point out.
        game.Write(
            "scenes/field/materials/grass.mat.json",
            """{ "shader": "Kov/Standard/Scene", "properties": { "_MainTex": "scenes/field/textures/grass.png" } }"""
        );
        GamePacker.Build(Kov.Packer.GameFolder.Open(game.GameFolder), said.Add);

        var warning = Assert.Single(said, line => line.Contains("low-detail"));
        Assert.StartsWith("scenes/field/field_main.map.json:", warning);
        Assert.EndsWith("\"lod\": \"scenes/field/env_textures_lod1/grass.png\" }", warning);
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
        // Both files are written for every case, though only the include and the atlas cases refer
        // to them.
        game.Write("uis/part.json", "{\n oops }").WritePicture("uis/kit_atlas/coin.png", Color.Red);
        game.Write(FirstGame.View, File.ReadAllText(Path.Join(game.GameFolder, FirstGame.View)).Replace(right, wrong));

        Assert.Contains(message, Assert.Throws<PackException>(game.Pack).Message);
    }
}
