/*
 * Puts pooled text settings on a node's TextMesh and gets the font that they name. A pool read
 * comes first: ReadInPool or NoneReadInPool fetches the component, and Apply writes the settings
 * to it. OnAwakeInNodeTree then asks for the font by the stored name and passes it to SetFont.
 * Release forgets both component and name, so the next use has to begin with a pool read again.
 */
using Kov.Content;
using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>Wraps the engine's text in the world, and fetches its font by name.</summary>
public sealed class RGUITextMesh : RGUICom, IFontUser
{
    private TextMesh? textMesh;
    private string fontAssetName = "";

    public string? __EXPORT__text
    {
        set => textMesh?.Text = value ?? "";
    }

    bool IFontUser.IsWaiting => node is not null && !node.IsInValid();

    public string GetFontName() => fontAssetName;

    /// <summary>
    /// A font that OrNull turns into null leaves the present one in place.
    /// </summary>
    public void SetFont(Font? font) => textMesh?.Font = font.OrNull() ?? textMesh.Font;

    public override Component? GetComponent() => textMesh;

    public override void NoneReadInPool()
    {
        textMesh = node.GameObject.GetComponent<TextMesh>();
        // With the flag set, the component keeps its values and fontAssetName stays as it was,
        // which is empty after Release, so no font is asked for on awake.
        if (!RGUINodeTree.donotResetVelmComponent)
            Apply(new TextMeshItem());
    }

    public override void ReadInPool(int index)
    {
        textMesh = node.GameObject.GetComponent<TextMesh>();
        Apply(GetItem<TextMeshItem>(index));
    }

    public override void OnAwakeInNodeTree()
    {
        if (fontAssetName.Length > 0)
            SetFont(RGUIFonts.GetOrLoadFont(this, fontAssetName, WebGLLanguages.useLangType));
    }

    public override void Release() => (textMesh, fontAssetName) = (null, "");

    private void Apply(in TextMeshItem item)
    {
        // Stored before the null check, so the name is known even without a component.
        fontAssetName = item.fontId;
        if (textMesh is not { } target)
            return;

        (target.Text, target.RichText, target.OffsetZ) = (item.textStrId, item.richText, item.offsetZ);
        (target.Font, target.FontSize, target.FontStyle) = (null, item.fontSize, item.fontStyle);
        (target.CharacterSize, target.LineSpacing, target.TabSize) = (
            item.characterSize,
            item.lineSpacing,
            item.tabSize
        );
        (target.Anchor, target.Alignment) = (item.anchor, item.alignment);
    }

    public struct TextMeshItem()
    {
        [Template(IsMain = true)]
        public StrId textStrId;
        public float offsetZ;
        public float characterSize = 1;
        public float lineSpacing = 1;
        public float tabSize = TextSettings.DefaultTabSize;
        public TextAnchor anchor;
        public TextAlignment alignment;
        public short fontSize;
        public FontStyle fontStyle;
        public bool richText = true;

        [Template(Default = RGUIFonts.defaultTTFNameWithExtenstion)]
        public StrId fontId;
    }
}
