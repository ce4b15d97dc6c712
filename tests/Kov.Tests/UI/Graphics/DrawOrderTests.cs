/*
 * Builds random trees of overlapping, masked images, changes them step by step and compares the
 * rendered picture with a simple model. Paint is that model: it walks the tree in sibling order
 * and blends colours for one point, so it needs no knowledge of how draws are merged.
 * AssertPaintedInOrder sets it against the picture at the middle of the grid squares. Positions
 * and half sizes are multiples of Grid, which keeps edges away from the sampled points.
 */
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Graphics;
using Velm.Testing;

namespace Kov.Tests.UI.Graphics;

/// <summary>Holds the merged draws of a canvas against painting its graphics one by one.</summary>
public sealed class DrawOrderTests : GraphicsScreen
{
    private const int Grid = 10;
    private const int Reach = 100;

    /// <summary>
    /// Two of the four entries are empty, so about half of the branches have no mask. The others
    /// end in a comma because "children" follows them in the JSON.
    /// </summary>
    private static readonly string[] Masks = ["", "", """ "Mask": true, """, """ "RectMask2D": {}, """];

    /// <summary>
    /// The fixed seed gives the same trees and changes in each run, so a failure can be repeated.
    /// </summary>
    private readonly Random random = new(7);

    [Fact]
    public void Random_trees_with_masks_and_overlap_look_as_if_painted_in_order_through_every_change()
    {
        // The textures look alike but are separate objects, so images that use different ones
        // cannot simply share a draw, while the expected colour stays that of the image.
        Texture[] textures = [White(), White(), White()];
        for (int round = 0; round < 20; round++)
        {
            var root = Rig.Create($$"""{ "ui": true, "children": [{{Branches(12, depth: 3)}}] }""");
            var images = new List<RGUICom>();
            root.GetComsInChildrenNodes(ComType.RawImage, images, false, isRecursion: true, includeInactive: true);
            foreach (RGUIRawImage image in images)
            {
                image.SetTexture(textures[random.Next(textures.Length)]);
                // With an alpha of 0.75 what lies below still shows, so a wrong order changes the
                // pixel.
                image.SetColor(new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), 0.75f));
            }

            for (int change = 0; change < 6; change++)
            {
                Rig.Step(2);
                AssertPaintedInOrder(root);
                Change(images[random.Next(images.Count)].node, images[random.Next(images.Count)].node);
            }
            RGUIGameObjects.Destroy(root.GameObject);
            Rig.Recycle();
        }
    }

    private static Texture2D White()
    {
        var texture = new Texture2D(1, 1, TextureFormat.Alpha8);
        texture.RawData.Fill(byte.MaxValue);
        texture.Apply(updateMips: false);
        return texture;
    }

    private static Color Paint(Transform at, Vector2 point, Color behind)
    {
        var node = RGUINodeTree.GetNodeInGo(at.GameObject)!;
        if (!node.IsActive())
            return behind;

        bool isInside = node.GetRootCanvasRect().Contains(point);
        if (isInside && node.GetCom<RGUIGraphic>()?.GetColor() is { } color)
            behind = Color.Lerp(behind, color, color.A);
        // Outside a mask the children are cut off; without a mask they are painted even beyond
        // their parent's rectangle.
        if (!isInside && (node.GetCom(ComType.Mask) ?? node.GetCom(ComType.RectMask2D)) is not null)
            return behind;

        for (var child = at.FirstChild; child is not null; child = child.NextSibling)
            behind = Paint(child, point, behind);
        return behind;
    }

    private void AssertPaintedInOrder(RGUINode root)
    {
        var picture = Draw();
        // Samples from -95 to 95 in steps of 10; adding Reach turns them into pixels 5 to 195.
        for (int y = Grid / 2 - Reach; y < Reach; y += Grid)
        {
            for (int x = Grid / 2 - Reach; x < Reach; x += Grid)
                ((Color)picture[Reach + x, Reach + y]).ShouldBe(Paint(root.transform, new(x, y), Color.Black));
        }
    }

    private void Change(RGUINode node, RGUINode other)
    {
        switch (random.Next(4))
        {
            case 0:
                node.transform.LocalPosition = new(Offset(4), Offset(4), 0);
                break;
            case 1:
                node.transform.SetAsFirstSibling();
                break;
            // Moving a node below its own descendant would close a cycle; such a pick falls to the
            // default case and toggles the node instead.
            case 2 when !other.transform.IsChildOf(node.transform):
                node.SetTransformParent(other, worldPositionStays: false);
                break;
            default:
                node.SetGoActive(!node.GameObject.IsActiveSelf);
                break;
        }
    }

    /// <summary>
    /// Depth 0 ends the recursion with an empty list, so a depth of 3 gives at most three levels.
    /// </summary>
    private string Branches(int count, int depth) =>
        string.Join(',', Enumerable.Range(0, depth == 0 ? 0 : count).Select(_ => Branch(depth)));

    private string Branch(int depth) =>
        $$"""
            { "pos": [{{Offset(2 * depth)}}, {{Offset(
                2 * depth
            )}}], "size": [{{Length()}}, {{Length()}}], "RawImage": {},
              {{Masks[random.Next(Masks.Length)]}} "children": [{{Branches(random.Next(4), depth - 1)}}] }
            """;

    private int Offset(int cells) => Grid * random.Next(-cells, cells + 1);

    private int Length() => 2 * Grid * random.Next(1, 5);
}
