using static Kov.Nodes.ComType;

namespace Kov.Nodes;

/// <summary>The node system's vocabulary: the class sets of the component types and the component group ids.</summary>
/// <remarks>
/// A component group id has bit i set when an engine object carries the engine component of <see cref="ComType"/> i.
/// Engine objects are pooled by it.
/// </remarks>
public static partial class RGUICore
{
    public const int pixelPixelsPerUnit = 100;

    public static readonly Vector2 vector2OneHalf = new(0.5f, 0.5f);

    /// <summary>The renderer class set, in the order in which a block lists a node's renderers.</summary>
    public static readonly ComType[] rendererTypes =
    [
        ComType.ParticleSystem,
        ComType.TrailRenderer,
        ComType.LineRenderer,
        ComType.SkinnedMeshRenderer,
        ComType.MeshRenderer,
        ComType.SpriteRenderer,
    ];

    private static readonly ComClass[] classes = BuildClassSets();

    /// <summary>The class sets that a type belongs to.</summary>
    public static ComClass GetClasses(ComType type) => classes[(int)type];

    public static bool IsOfClass(ComType type, ComClass set) => (classes[(int)type] & set) != 0;

    public static bool IsRequireCanvasRenderer(ComType type) => IsOfClass(type, ComClass.NeedsCanvasRenderer);

    public static bool IsRequireRectTransform(ComType type) => IsOfClass(type, ComClass.NeedsRectTransform);

    /// <summary>Whether a type wraps an engine component.</summary>
    public static bool IsWrapper(ComType type) => type < VelmComponentTypeMax;

    private static ComClass[] BuildClassSets()
    {
        var table = new ComClass[byte.MaxValue + 1];
        Mark(ComClass.LayoutGroup, GridLayoutGroup, DirectionLayoutGroup, FlowLayoutGroup2, ContentSizeFitter);
        Mark(ComClass.LayoutGroup, RadialLayoutGroup, CircleLayoutGroup);
        Mark(ComClass.MeshModifier, UIGradient, Shadow, Outline, UITextExpand, UITextSpacing, VerticalText);
        Mark(ComClass.MeshModifier, LetterSpacing);
        Mark(ComClass.Selectable, Button, InputField, Slider, Toggle, AccordionElement, DropDown, DropDownEx);
        Mark(ComClass.Selectable, Scrollbar);
        Mark(ComClass.Renderer, rendererTypes);
        Mark(ComClass.NeedsCanvasRenderer, Image, RawImage, Text, EmojiText, KovGraphic, UIBlock);
        Mark(ComClass.NeedsRectTransform, Image, RawImage, Text, EmojiText, Canvas, CanvasScaler);
        Mark(ComClass.Graphic, Image, CircleImage, CircleRawImage, RawImage, Text, EmojiText, SkeletonGraphic);
        Mark(ComClass.Graphic, SkeletonGhostRenderer, UIEffect, KovGraphic, UIBlock);
        Mark(ComClass.Text, Text, EmojiText);
        return table;

        void Mark(ComClass set, params ReadOnlySpan<ComType> members)
        {
            foreach (var member in members)
                table[(int)member] |= set;
        }
    }
}
