/*
 * Holds the options and the chosen index, and keeps the caption in step with them. ReadInPool
 * takes the settings, OnLinkInNodeTree turns their links into nodes and components, and
 * OnAwakeInNodeTree hides the template and fills the caption. Later choices go through Set, which
 * updates the caption before it tells the listeners. Click and submit lead to Show, cancel to
 * Hide; a disable tears down the list and its blocker without a fade.
 */
using Kov.NativeAssets;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Graphics;

namespace Kov.UI.Controls;

/// <summary>Shows one of several options in a caption. A click opens a copy of its template that lists them all.</summary>
public partial class RGUIDropdown : RGUISelectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Shown when there are no options, so that the caption loses its former text and image.
    /// </summary>
    private static readonly OptionData s_noOptionData = new();

    private DropdownItem settings = new();
    private Listeners<int> onValueChanged = new();
    private RGUINode? templateNode;
    private RGUIText? captionTextComp;
    private RGUIImage? captionImageComp;
    private RGUINode? itemTextNode;
    private RGUINode? itemImageNode;

    /// <summary>Follow a change with <see cref="RefreshShownValue"/>.</summary>
    public List<OptionData> options { get; } = [];

    /// <summary>The index of the chosen option.</summary>
    public int __EXPORT__value
    {
        get => settings.value;
        set => Set(value, sendCallback: true);
    }

    public Listeners<int> __EXPORT__onValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value;
    }

    public void Set(int value, bool sendCallback)
    {
        // An equal value or an empty list changes nothing and calls no listener, so a listener
        // that sets the same value again does not loop.
        if (value == settings.value || options.Count == 0)
            return;

        // Out-of-range values go to the nearest option: with three options, 7 becomes 2 and -1
        // becomes 0. Listeners receive the clamped index.
        settings.value = Math.Clamp(value, 0, options.Count - 1);
        RefreshShownValue();
        if (sendCallback)
            onValueChanged.Invoke(settings.value);
    }

    public void ClearOptions()
    {
        options.Clear();
        // Set would return early on the emptied list, so the index is reset directly, and
        // listeners are not told.
        settings.value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Clamped again because the index from the pooled item is stored unchecked and callers can
        // shorten options directly. The stored index itself is not corrected here.
        var shown = options.Count == 0 ? s_noOptionData : options[Math.Clamp(settings.value, 0, options.Count - 1)];
        captionTextComp?.SetText(shown.text);
        captionImageComp?.SetSprite(shown.image);
        HideEmptyCaptionImage();
    }

    public void GetInspectorInfo(out string[] optionTexts, out int value) =>
        (optionTexts, value) = ([.. options.Select(option => option.text)], settings.value);

    public virtual void OnPointerClick(PointerEventData eventData) => Show();

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    public override void ReadInPool(int index) => Configure(GetItem<DropdownItem>(index));

    public override void OnLinkInNodeTree()
    {
        // A link that leads nowhere, or to a node without the wanted component, leaves null.
        // Captions are optional and skipped when null, while a missing template makes
        // SetupTemplate fail.
        templateNode = node.GetLinkEntityNode(settings.templateLinkID);
        captionTextComp = node.GetLinkEntityNode(settings.captionTextLinkID)?.GetCom<RGUIText>();
        captionImageComp = node.GetLinkEntityNode(settings.captionImageLinkID)?.GetCom<RGUIImage>();
        itemTextNode = node.GetLinkEntityNode(settings.itemTextLinkID)?.GetCom<RGUIText>()?.node;
        itemImageNode = node.GetLinkEntityNode(settings.itemImageLinkID)?.GetCom<RGUIImage>()?.node;
    }

    public override void OnAwakeInNodeTree()
    {
        templateNode?.SetGoActive(false);
        RefreshShownValue();
    }

    public override void OnEnableInNodeTree() => HideEmptyCaptionImage();

    public override void OnDisableInNodeTree()
    {
        DestroyList();
        DestroyBlocker();
    }

    public override void Release()
    {
        (settings, captionTextComp, captionImageComp) = (new DropdownItem(), null, null);
        templateNode = itemTextNode = itemImageNode = null;
        options.Clear();
        // The old event is emptied and dropped from the Lua state first, while the field still
        // refers to it.
        onValueChanged.RemoveAllListeners();
        LuaState.RemoveLuaHostObject(onValueChanged);

        // A script may have handed over an event that another dropdown holds too.
        onValueChanged = new Listeners<int>();
        base.Release();
    }

    /// <summary>
    /// Adds to the options already there, so a reused instance depends on Release having emptied
    /// them. Options made here have text only; images must come from code.
    /// </summary>
    protected void Configure(in DropdownItem item)
    {
        (settings, interactable) = (item, item.interactable);
        foreach (var text in item.options)
            options.Add(new OptionData(text.Text));
    }

    /// <summary>
    /// An option without an image switches the caption image off, and a later one with an image
    /// switches it on again.
    /// </summary>
    private void HideEmptyCaptionImage() => captionImageComp?.SetIsEnabled(captionImageComp.GetSprite() is not null);

    /// <summary>One choice. Its image shows in the caption only.</summary>
    public sealed record OptionData(string text = "", RGUISprite? image = null);

    public struct DropdownItem()
    {
        public bool interactable = true;
        public Link templateLinkID;
        public Link captionTextLinkID;
        public Link captionImageLinkID;
        public Link itemTextLinkID;
        public Link itemImageLinkID;
        public int value;

        /// <summary>The seconds that the list takes to appear or go.</summary>
        public float alphaFadeSpeed = 0.15f;

        [CountAs(typeof(short))]
        public StrId[] options = [];
    }
}
