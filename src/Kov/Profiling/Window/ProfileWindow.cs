/*
 * Open finds the layout, clones a button for each entry of the item table and hands host functions
 * and channel settings to the profilers. StartGame then gives the Lua profiler its script
 * functions and starts the auto-open items, so it needs Open first and otherwise does nothing. A
 * click moves an item from None to Collect and, on the second press, stops it. An item without a
 * sub view then waits in Uploading until the profiler's callback sets its state, label and the
 * console line. Update runs only while the window is open, and OnGameStop takes back the click
 * tracking and the forced updates.
 */
using Kov.App;
using Kov.Host;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;

namespace Kov.Profiling;

/// <summary>
/// The on-screen panel of profiling mode: one button per profile kind, which starts its profiler and, pressed again,
/// stops it and uploads its report; a report button; and the console line that says how the last upload went.
/// </summary>
public sealed partial class ProfileWindow
{
    public const string UploadingLabel = "上传中";
    public const string UploadingText = "正在上传，请稍候...";

    /// <summary>
    /// The order here is the button order. Each name serves as dictionary key, object name and part
    /// of the labels, so it must be unique. LuaProfile is the one entry that both opens by itself
    /// and has a sub view, which StartGame treats specially.
    /// </summary>
    private static readonly (string Name, WebGLProfileType Type, bool IsAutoOpen, bool IsSubView)[] Items =
    [
        ("ErrorLog", WebGLProfileType.WebGLErrorLogProfile, true, false),
        ("LuaProfile", WebGLProfileType.WebGLLuaProfile, true, true),
        ("FpsProfile", WebGLProfileType.WebGLFpsProfile, true, false),
        ("CpuProfile", WebGLProfileType.WebGLCpuProfile, false, false),
        ("GLRenderInfo", WebGLProfileType.WebGLGLRenderInfoProfile, true, false),
        ("MemProfile", WebGLProfileType.WebGLMemoryProfile, true, false),
        ("Download", WebGLProfileType.WebGLDownloadProfile, true, false),
        ("Load", WebGLProfileType.WebGLLoadProfile, true, false),
        ("AssetBundle", WebGLProfileType.WebGLABProfile, true, false),
        ("Asset", WebGLProfileType.WebGLAssetProfile, true, false),
        ("GameObject", WebGLProfileType.WebGLGoProfile, true, false),
        ("Login", WebGLProfileType.WebGLLoginProfile, true, false),
        ("Power", WebGLProfileType.WebGLPowerProfile, false, true),
        ("ParticleSystem", WebGLProfileType.WebGLParticleSystemProfile, true, false),
        ("Skin", WebGLProfileType.WebGLSkinProfile, true, false),
        ("Effect", WebGLProfileType.WebGLEffectProfile, true, false),
        ("Scene", WebGLProfileType.WebGLSceneProfile, true, false),
        ("UI", WebGLProfileType.WebGLUIProfile, true, false),
        ("FrameDebug", WebGLProfileType.WebGLFrameDebugProfile, false, false),
        ("Verify", WebGLProfileType.WebGLVerifyProfiles, false, true),
        ("ShowRenderInfo", WebGLProfileType.WebGLShowRenderInfo, false, false),
        ("Shader", WebGLProfileType.WebGLShaderProfiles, false, false),
        ("Socket", WebGLProfileType.WebGLSocketProfiles, true, false),
        ("Audio", WebGLProfileType.WebGLAudioProfiles, false, true),
    ];

    private readonly Dictionary<string, ProfileItem> profileDic = [];
    /// <summary>
    /// Kept beside the dictionary because StartGame and ItemList rely on the order of adding.
    /// </summary>
    private readonly List<ProfileItem> itemOrder = [];
    private GameObject? root;
    private GameObject? backGround;
    private GameObject? checkmark;
    private Text? consoleText;
    private CanvasScaler? scaler;

    public ProfileWindow(GameObject? window) => root = window;

    /// <summary>
    /// Set by Open alone; StartGame, Update and OnGameStop check it before they touch the
    /// profilers.
    /// </summary>
    public bool isOpen { get; private set; }

    public Button? generateReportsBtn { get; private set; }

    /// <summary>The items in button order.</summary>
    public IReadOnlyList<ProfileItem> ItemList => itemOrder;

    /// <summary>
    /// Empty until Open has found the console text, and again once that text is destroyed.
    /// </summary>
    public string ConsoleLine => consoleText.OrNull()?.text ?? "";

    public ProfileItem? GetItem(string name) => profileDic.GetValueOrDefault(name);

    public void Initialize(GameObject window) => root = window;

    /// <summary>
    /// Meant to run once per window, since a second pass would add the same item names to the
    /// dictionary, which throws on a duplicate key. A destroyed or missing root leaves the window
    /// closed.
    /// </summary>
    public void Open()
    {
        if (!root.IsAlive)
            return;
        WebGLProfiles.OpenProfile();
        isOpen = true;
        root!.SetActive(true);
        scaler = root.GetComponent<CanvasScaler>();
        FitToScreen();
        // An incomplete layout ends the set-up with isOpen already true: Update still drives the
        // profilers, but there are no items for StartGame to start.
        if (!FindLayout(out var panel, out var template, out var subViewTemplate))
            return;
        // The panel starts hidden, and the toggle's listener, ShowPanel, brings it up together
        // with the checkmark.
        backGround!.SetActive(false);
        if (root.Transform.Find("Toggle") is not { } toggle)
            return;
        checkmark = toggle.Find("Checkmark")?.GameObject;
        checkmark.OrNull()?.SetActive(false);
        ListenToggleValueChange(toggle.GameObject, ShowPanel);

        generateReportsBtn = panel.Find("GenerateReportsBtn")?.GameObject.GetComponent<Button>();
        // Comes after FindLayout, which fills consoleText. The button may be null here if the
        // panel has none.
        WebGLGenerateReports.SetView(generateReportsBtn, consoleText);
        WebGLShowRenderInfo.SetWindowRoot(root);

        foreach (var (name, type, isAutoOpen, isSubView) in Items)
            AddItem(new ProfileItem(name, type, isAutoOpen, isSubView), panel, template, subViewTemplate);

        WebGLProfiles.SetReportUrl(WebGLChannelAgent.platSetting.reportUrl, "demo_cn_dev");
        InstallHostActions();
        WebGLProfiles
            .Get<WebGLLuaProfile>(WebGLProfileType.WebGLLuaProfile)
            .SetIsAutoStartProfile(
                WebGLChannelAgent.platSetting.autoLuaProfile,
                SystemInfos.s_isAssetBundle,
                WebGLChannelAgent.platSetting.autoLuaMemProfile
            );
        WebGLProfiles
            .Get<WebGLFrameDebugProfile>(WebGLProfileType.WebGLFrameDebugProfile)
            .SetFrameDebugAction(
                WebGLJSUtility.WebJS_StartProfileFrameDebug,
                WebGLJSUtility.WebJS_StopProfileFrameDebug,
                WebGLJSUtility.WebJS_AddProfileFrameTag
            );
        WebGLProfiles
            .Get<WebGLGLRenderInfoProfile>(WebGLProfileType.WebGLGLRenderInfoProfile)
            .SetProfileGLRenderInfoAction(
                WebGLJSUtility.WebJS_OpenProfileGLRenderInfo,
                WebGLJSUtility.WebJS_StopProfileGLRenderInfo
            );
        ExecuteEvents.SetTrackClickActoin(WebGLAutomatedProfile.TrackClick);
        // Hidden only after the loop, because AddItem clones this template without activating the
        // clone. SubViewButtons turns its own template on again while it makes a row.
        template.SetActive(false);
        subViewTemplate.SetActive(false);
    }

    /// <summary>At game start: starts the profilers that collect from the beginning.</summary>
    public void StartGame(LuaState lua)
    {
        if (!isOpen)
            return;
        // Installed before the loop, since LuaProfile is among the items started there.
        InstallLuaActions(lua);
        foreach (var item in itemOrder)
        {
            if (!item.isAutoOpen)
                continue;
            StartProfile(item);
            // Started and stopped at once, so that a viewed profiler makes its row of buttons now
            // but keeps it hidden. LuaProfile thus ends in None with its opening label, and the
            // first click shows the row.
            if (item.isSubView)
                StopProfile(item);
        }
    }

    public void Update()
    {
        if (!isOpen)
            return;
        FitToScreen();
        WebGLProfiles.Update();
    }

    // The window is laid out for a portrait design and scaled to the screen's height. A screen narrower than the design
    // scales it to its width instead, so that the last column of buttons stays on the screen; checked every frame, as
    // the window may be resized.
    private void FitToScreen()
    {
        if (scaler.OrNull() is not { referenceResolution: var design } fitted)
            return;
        // Compares the aspect ratios by cross-multiplying. With a 720 x 1280 design, a 1080 x 2400
        // screen gives 1382400 < 1728000, so 0 fits the width; 1080 x 1920 gives equal products,
        // so 1 fits the height.
        fitted.matchWidthOrHeight = Screen.Size.X * design.Y < Screen.Size.Y * design.X ? 0 : 1;
    }

    public void OnGameStop()
    {
        if (isOpen)
            WebGLProfiles.OnGameStop();
        // Cleared even if the window never opened, as are the forced updates below.
        ExecuteEvents.SetTrackClickActoin(null);
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(false, ForceUpdateFlag.ProfileWindow);
    }

    /// <summary>
    /// Uploading has no case, so clicks are ignored until the callback arrives. After a failed
    /// upload a click starts a new collection; it does not send the old report again.
    /// </summary>
    public void OnClickProfileBtn(ProfileItem item)
    {
        switch (item.state)
        {
            case ProfileState.None:
            case ProfileState.UploadFail:
                StartProfile(item);
                break;
            case ProfileState.Collect:
                StopProfile(item);
                break;
        }
    }

    public void StartProfile(ProfileItem item)
    {
        item.state = ProfileState.Collect;
        item.ShowLabel(item.stopLabel);
        item.Profile.Start();
    }

    public void StopProfile(ProfileItem item)
    {
        // Items with a sub view upload nothing from here: the result is dropped and the item is
        // ready to be opened again at once.
        if (item.isSubView)
        {
            item.state = ProfileState.None;
            item.ShowLabel(item.startLable);
            item.Profile.Stop(static (_, _) => { });
            return;
        }
        item.ShowLabel(UploadingLabel);
        // Set before Stop, because a profiler may call back before Stop returns. Set afterwards,
        // it would overwrite the result and leave the button ignoring clicks.
        item.state = ProfileState.Uploading;
        SetConsole(UploadingText);
        item.Profile.Stop((isSuccess, message) => OnUploaded(item, isSuccess, message));
    }

    /// <summary>
    /// The listener goes to either the node or the component, so one change is reported once.
    /// Without a matching node the component is used, and without that nothing is attached.
    /// </summary>
    public static void ListenToggleValueChange(GameObject toggle, Action<bool> listener)
    {
        if (
            RGUIEngine.isOpen
            && toggle.GetComponent<RGUIEntity>()?.comBlock?.GetOrAddCom(ComType.Toggle) is RGUIToggle node
        )
            node.AddValueChangedListener(listener);
        else
            toggle.GetComponent<Toggle>()?.AddValueChangedListener(listener);
    }

    /// <summary>
    /// Chooses between node and component as the toggle version does, so a click runs the listener
    /// once.
    /// </summary>
    public static void ListenButtonClick(Button button, Action listener)
    {
        if (
            RGUIEngine.isOpen
            && button.GetComponent<RGUIEntity>()?.comBlock?.GetOrAddCom(ComType.Button) is RGUIButton node
        )
            node.AddClickListener(listener);
        else
            button.AddClickListener(listener);
    }

    /// <summary>
    /// The out values are usable only on true; on false they stay null and the caller must return.
    /// Success also guarantees that backGround and consoleText are set.
    /// </summary>
    private bool FindLayout(out Transform panel, out GameObject template, out GameObject subViewTemplate)
    {
        (panel, template, subViewTemplate) = (null!, null!, null!);
        var background = root!.Transform.Find("BackGround");
        var found = background?.Find("Panel");
        var first = found?.Find("CommonBtn1");
        var second = found?.Find("CommonBtn2");
        consoleText = background?.Find("ConsoleTxt")?.GameObject.GetComponent<Text>();
        if (background is null || found is null || first is null || second is null || consoleText is null)
            return false;
        backGround = background.GameObject;
        (panel, template, subViewTemplate) = (found, first.GameObject, second.GameObject);
        return true;
    }

    private void ShowPanel(bool isShown)
    {
        // Forced canvas updates last only as long as the panel is shown.
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(isShown, ForceUpdateFlag.ProfileWindow);
        backGround.OrNull()?.SetActive(isShown);
        // The node toggle that takes the clicks knows no graphic of its own, so the window shows the mark.
        checkmark.OrNull()?.SetActive(isShown);
    }

    private void AddItem(ProfileItem item, Transform panel, GameObject template, GameObject subViewTemplate)
    {
        var clone = CloneButton(template, panel);
        clone.Name = item.name;
        item.button = clone.GetComponent<Button>();
        // Inactive children count too, so the label is found even if it is hidden in the template.
        item.text = clone.GetComponentInChildren<Text>(includeInactive: true);
        item.sibingIndex = clone.Transform.SiblingIndex;
        (item.startLable, item.stopLabel) = ($"开始{item.name}", $"结束{item.name}");
        if (item.button is { } button)
            ListenButtonClick(button, () => OnClickProfileBtn(item));
        // Throws if the name is already taken.
        profileDic.Add(item.name, item);
        itemOrder.Add(item);
        if (item.isSubView)
        {
            (item.startLable, item.stopLabel) = ($"打开{item.name}", $"关闭{item.name}");
            // Must precede the first Start, which may build the row from this template and place
            // it after this button.
            item.Profile.SetView(subViewTemplate, consoleText, clone);
        }
        // Comes last, as a sub view item has just had its two labels replaced.
        item.ShowLabel(item.startLable);
    }

    /// <summary>
    /// With the node system on, only objects with nodes take events, so the clone gets its nodes as it is made, and
    /// its components keep the template's values.
    /// </summary>
    internal static GameObject CloneButton(GameObject template, Transform panel)
    {
        if (!RGUIEngine.isOpen)
            return template.Clone(panel);
        // The flag is static and shared, so its earlier value is put back even when instantiating
        // throws.
        var wasSet = RGUINodeTree.donotResetVelmComponent;
        RGUINodeTree.donotResetVelmComponent = true;
        try
        {
            // Falls back to a plain clone when no node-backed object results.
            return RGUIGameObjects.Instantiate(template, panel) ?? template.Clone(panel);
        }
        finally
        {
            RGUINodeTree.donotResetVelmComponent = wasSet;
        }
    }

    private void OnUploaded(ProfileItem item, bool isSuccess, string message)
    {
        // UploadFail keeps the failure visible in the state, yet the button can start again just
        // as from None.
        item.state = isSuccess ? ProfileState.None : ProfileState.UploadFail;
        SetConsole(isSuccess ? $"{item.name}上传成功" : $"{item.name}上传失败，原因：{message}");
        item.ShowLabel($"开始{item.name}");
    }

    private void InstallHostActions()
    {
        WebGLProfiles.SetSystemBatteryAsyncAction(WebGLDevice.GetSystemBatteryAsync);
        WebGLProfiles.SetPixelRatioAction(WebGLChannelAgent.GetDevicePixelRatio, WebGLChannelAgent.SetDevicePixelRatio);
        // The game root is looked up on each call, and the result is 0 while there is none.
        WebGLProfiles.SetLuaCollectgarbageAction(option => GameRoot.Instance.OrNull()?.Collectgarbage(option) ?? 0);
    }

    /// <summary>
    /// Each action looks its script function up when it runs, so a game that defines none gets the defaults. The
    /// check, asked once a second, keeps the function it found, so that a steady frame allocates nothing.
    /// </summary>
    private static void InstallLuaActions(LuaState lua)
    {
        // Belongs to this call's Lua state. While the script defines no such function it stays
        // null, so the next check looks again.
        LuaFunction? needComplete = null;
        WebGLProfiles
            .Get<WebGLLuaProfile>(WebGLProfileType.WebGLLuaProfile)
            .SetLuaAction(
                type => lua.GetFunction("StartLuaProfile")?.Call(type),
                () => lua.GetFunction("StopLuaProfile")?.Invoke<string>() ?? "",
                () => lua.GetFunction("GetLuaProfileInfo")?.Invoke<string>() ?? "",
                () => (needComplete ??= lua.GetFunction("CheckProfileIsNeedComplete"))?.Invoke<bool>() ?? false
            );
    }

    private void SetConsole(string text)
    {
        if (consoleText.OrNull() is { } console)
            console.text = text;
    }
}
