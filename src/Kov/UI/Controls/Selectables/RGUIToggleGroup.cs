using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Keeps at most one of its enabled toggles on and, unless switching off is allowed, exactly one.</summary>
public sealed class RGUIToggleGroup : RGUICom
{
    /// <summary>In the order they were enabled.</summary>
    private readonly List<RGUIToggle> toggles = [];
    private ToggleGroupItem settings;
    private bool isUseAutoSelect = true;

    [LuaBound]
    public bool isAllowSwitchOff => settings.allowSwitchOff;

    /// <summary>Whether the group puts itself right in the first frame after it is enabled.</summary>
    [LuaBound]
    public void SetIsAutoSelect(bool isAutoSelect) => isUseAutoSelect = isAutoSelect;

    public void RegisterToggle(RGUIToggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    public void UnregisterToggle(RGUIToggle toggle) => toggles.Remove(toggle);

    public bool AnyTogglesOn() => toggles.Exists(static toggle => toggle.GetIsOn());

    /// <summary>Turns every other member off.</summary>
    [LuaBound]
    public void OnToggleOn(RGUIToggle toggle, bool sendCallback)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != toggle)
                toggles[i].SetIsOn(false, sendCallback);
        }
    }

    /// <summary>Leaves only the first of the toggles that are on; with none on, turns the first on if one must be.</summary>
    public void EnsureValidState()
    {
        if (toggles.Find(static toggle => toggle.GetIsOn()) is { } first)
            OnToggleOn(first, sendCallback: true);
        else if (!settings.allowSwitchOff && toggles.Count > 0)
            toggles[0].SetIsOn(true, settings.needDefaultSelectNotify);
    }

    [LuaBound]
    public void GetInspectorInfo(out bool needDefaultSelectNotify, out bool allowSwitchOff) =>
        (needDefaultSelectNotify, allowSwitchOff) = (settings.needDefaultSelectNotify, settings.allowSwitchOff);

    [LuaBound]
    public override void ReadInPool(int index) => settings = GetItem<ToggleGroupItem>(index);

    [LuaBound]
    public override void OnEnableInNodeTree() => RGUIRunners.AddPreRenderCanvasesUpdate(this);

    [LuaBound]
    public override void OnDisableInNodeTree() => RGUIRunners.RemovePreRenderCanvasesUpdate(this);

    [LuaBound]
    public override void OnPreWillRenderCanvases()
    {
        RGUIRunners.RemovePreRenderCanvasesUpdate(this);
        if (isUseAutoSelect)
            EnsureValidState();
    }

    [LuaBound]
    public override void Release()
    {
        toggles.Clear();
        (settings, isUseAutoSelect) = (default, true);
    }

    public struct ToggleGroupItem
    {
        /// <summary>The toggle that the group turns on by itself tells its listeners.</summary>
        public bool needDefaultSelectNotify;
        public bool allowSwitchOff;
    }
}
