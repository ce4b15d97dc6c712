/*
 * Measures a frame in which a script moves 5,000 UI images through the running game. The images
 * are built first, under one canvas; evaluating the script then collects them and returns a
 * function that moves them all once. A measured frame calls that function and steps the game, and
 * the function is also timed alone, which shows the script's share of the frame.
 */
using Kov.App;
using Kov.NativeAssets;
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Lua;

namespace Kov.Benchmarks;

/// <summary>Node graphics, through the whole client, in a window of 1280 x 720.</summary>
public static class GraphicsBenchmarks
{
    private const int SpriteCount = 5000;
    /// <summary>
    /// The script has this size worked into its bounds, 1264 = 1280 - 16 and 704 = 720 - 16, so the
    /// numbers must change together.
    /// </summary>
    private const int SpriteSize = 16;

    /// <summary>
    /// The fixed seed gives the same paths in every run. Positions are computed from the frame
    /// count, not from the last position, and wrap: x runs from -640 to just under 624, so an image
    /// 16 wide stays left of 640.
    /// </summary>
    private const string MoveSprites = """
        local seed, sprites, frame = 1, {}, 0
        local function random() seed = seed * 48271 % 2147483647 return seed / 2147483647 end
        local view = Velm.World.Find("GameRoot/UILayer/Sprites").Transform
        for i = 1, view.ChildCount do
            sprites[i] = { node = view:GetChild(i - 1), x = random() * 1264, y = random() * 704, vx = 0.5 + 2 * random(), vy = 0.5 + 2 * random() }
        end
        return function()
            frame = frame + 1
            for i = 1, #sprites do
                local s = sprites[i]
                s.node:SetLocalPosition((s.x + s.vx * frame) % 1264 - 640, 360 - (s.y + s.vy * frame) % 704, 0)
            end
        end
        """;

    /// <summary>5,000 image nodes, all moved by a script in every frame.</summary>
    [Benchmark(
        "sprites_frame",
        About = "a frame of 5,000 image nodes that a script moves, its draws, and its allocations",
        OnPeerScreen = true
    )]
    public static void SpritesFrame()
    {
        using var game = new TestGame().WithWindow(1280, 720, onScreen: true).Start();
        AddSprites(game.Find(StartScene.UILayer).Transform, game.Find(StartScene.UICamera).GetComponent<Camera>()!);
        // Must follow AddSprites, since the script looks up the node named Sprites and lists its
        // children once, as it loads.
        var move = game.Root.LuaState!.Evaluate<LuaFunction>(MoveSprites)!;
        void Frame()
        {
            move.Call();
            game.Step();
        }

        Measure.Report("sprites_frame", Measure.MedianMilliseconds(Frame), "ms");
        Measure.Report("sprites_script", Measure.MedianMilliseconds(move.Call), "ms");
        Measure.Report("sprites_draws", GraphicsStats.Total.Draws, "draws");
        Measure.Report("sprites_triangles", GraphicsStats.Total.Triangles, "triangles");
        Measure.Report("sprites_allocated", Measure.AllocatedBytes(Frame, rounds: 60, warmUps: 0), "B");
        Measure.Shoot(Frame);
    }

    private static void AddSprites(Transform layer, Camera camera)
    {
        var texture = new Texture2D(SpriteSize, SpriteSize);
        texture.RawData.Fill(byte.MaxValue);
        texture.Apply();
        var sprite = new RGUISprite();
        sprite.AsSingleSprite(texture);

        var view = RGUIGameObjects.CreateCanvasNode("Sprites", layer);
        (view.GameObject.Layer, view.canvas!.WorldCamera, view.canvas.RenderMode) = (
            (int)Layer.UI,
            camera,
            RenderMode.Camera
        );
        for (int i = 0; i < SpriteCount; i++)
        {
            // The top-left pivot makes the position that the script sets the image's top-left
            // corner, as its bounds assume.
            var node = RGUIGameObjects.CreateCanvasRendererNode("Sprite", view.transform);
            (node.rectTransform!.Pivot, node.rectTransform.SizeDelta) = (new(0, 1), new(SpriteSize));
            ((RGUIImage)node.comBlock.GetOrAddCom(ComType.Image)!).SetSprite(sprite);
        }
    }
}
