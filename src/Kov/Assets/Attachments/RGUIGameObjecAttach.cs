/*
 * Requests a pooled instance of a template under its node and gives it back when the node is
 * disabled, destroyed or released. Enabling sets a due time and registers for updates; once the
 * delay is over, OnUpdate calls DoUpdateAttachObj, which releases the old instance and creates the
 * wanted one. OnLoadComplete then stores the instance and applies the remembered post effect.
 * Scripts can change the template or hold the instance back through flags that DoUpdateAttachObj
 * checks.
 */
using Kov.Nodes;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Hangs an instance of another template, usually an effect, under its node for as long as that is enabled.</summary>
public sealed class RGUIGameObjecAttach : RGUICom
{
    /// <summary>
    /// Kept in a field so that a new delegate need not be allocated for each request.
    /// </summary>
    private readonly Action<int, GameObject?> onLoadComplete;
    private AssetID wanted = AssetID.Empty;
    /// <summary>
    /// The names under which goItemId was requested. Comparing them with wanted shows whether the
    /// template has changed since.
    /// </summary>
    private AssetID held = AssetID.Empty;
    /// <summary>
    /// 0 while nothing is requested. It is set as soon as the request is made, whereas
    /// curGameObject waits for OnLoadComplete.
    /// </summary>
    private int goItemId;
    private GameObject? curGameObject;
    private float delayTime;
    /// <summary>
    /// Null when no attach is scheduled.
    /// </summary>
    private float? dueTime;
    private bool isDisabled;
    private bool isDisableEffect;
    private bool isForceRenderingOff;
    private PostEffect postEffect = PostEffect.None;

    public RGUIGameObjecAttach() => onLoadComplete = OnLoadComplete;

    /// <summary>The effect quality that came with the last scene optimisation; -1 for none.</summary>
    public int effectOverrideQualityLevel { get; private set; } = -1;

    /// <summary>Setting a name attaches nothing by itself.</summary>
    public string __EXPORT__BundleName
    {
        get => wanted.bundleName;
        set => wanted = wanted with { bundleName = value };
    }

    public string __EXPORT__AssetName
    {
        get => wanted.assetName;
        set => wanted = wanted with { assetName = value };
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<GameObjAttachItem>(index);
        delayTime = item.delayTime;
        // Both ids must be above 0; otherwise wanted keeps its earlier value.
        if (item is { bundleNameStrId.Id: > 0, assetNameStrId.Id: > 0 })
            wanted = new AssetID(item.bundleNameStrId, item.assetNameStrId);
    }

    public override void OnEnableInNodeTree()
    {
        isDisabled = false;
        dueTime = KOVTime.GetFrameTime() + delayTime;
        RGUIRunners.AddUpdate(this);
    }

    public override void OnUpdate()
    {
        // Enabled at time 10 with a delay of 0.5, the component waits at 10.4 and attaches in the
        // first update at 10.5 or later.
        if (dueTime is null || KOVTime.GetFrameTime() < dueTime)
            return;

        // Cleared first, so each schedule makes one attempt. If a flag blocks that attempt, it is
        // not repeated on its own.
        dueTime = null;
        DoUpdateAttachObj(null);
    }

    // The instance is under this node, which is being walked: it may be moved only later.
    public override void OnDisableInNodeTree()
    {
        LetGo(isDelayed: true);
        (isDisabled, isForceRenderingOff) = (true, false);
        RGUIRunners.RemoveUpdate(this);
    }

    public override void OnDestroyInNodeTree() => LetGo(isDelayed: true);

    public override void Release()
    {
        LetGo(isDelayed: true);
        (wanted, delayTime, dueTime, postEffect, effectOverrideQualityLevel) = (
            AssetID.Empty,
            0,
            null,
            PostEffect.None,
            -1
        );
        isDisabled = isDisableEffect = isForceRenderingOff = false;
    }

    /// <summary>Swaps the instance for one of another template, at once. An empty name only removes it.</summary>
    [LuaBound]
    public void ChangeAsset(int bundleNameId, int assetNameId, Action<int, GameObject?>? complete = null)
    {
        // A due time that is still pending is left alone: when it comes, held equals wanted and
        // nothing more happens.
        wanted = AssetID.FromLuaIds(bundleNameId, assetNameId);
        DoUpdateAttachObj(complete);
    }

    [LuaBound]
    public void OnLoadComplete(int id, GameObject? instance) => OnLoadComplete(instance);

    [LuaBound]
    public void OnLoadComplete(GameObject? instance)
    {
        curGameObject = instance;
        // A post effect set before the instance arrived was only remembered, so it is applied now.
        if (postEffect is { IsEnabled: true, Keyword.Length: > 0 })
            UpdatePostEffect();
    }

    /// <summary>Switched off, the instance goes at once; switched on, it comes back after the delay.</summary>
    [LuaBound]
    public void SetIsDisableEffect(bool isDisable)
    {
        // The flag also stops an attach that is already scheduled, because DoUpdateAttachObj
        // checks it when the due time comes.
        isDisableEffect = isDisable;
        if (isDisable)
            LetGo(isDelayed: false);
        else
            dueTime = KOVTime.GetFrameTime() + delayTime;
    }

    [LuaBound]
    public void SetIsSceneOptimize(bool isDisableEffect, int effectOverrideQualityLevel)
    {
        this.effectOverrideQualityLevel = effectOverrideQualityLevel;
        SetIsDisableEffect(isDisableEffect);
    }

    [LuaBound]
    public bool IsSceneOptimize() => isDisableEffect;

    /// <summary>Holds new instances back. One that is attached already stays.</summary>
    public void SetIsForceRenderingOff(bool isOff)
    {
        if (isForceRenderingOff == isOff)
            return;

        // When the flag is lifted and nothing is attached, the instance is requested at once,
        // without waiting for delayTime.
        isForceRenderingOff = isOff;
        DoUpdateAttachObj(null);
    }

    public bool IsLoadComplete() => GameObjects.IsLoadComplete(goItemId);

    public void SetPostEffect(bool isEnable, string type, float x, float y, float z, float w)
    {
        // The texture chosen by SetMaterialTexture survives, since only the other three values are
        // replaced.
        postEffect = postEffect with { IsEnabled = isEnable, Keyword = type, Parameters = new Vector4(x, y, z, w) };
        UpdatePostEffect();
    }

    /// <summary>Takes effect with the next post effect.</summary>
    public void SetMaterialTexture(string name, Texture? texture) =>
        postEffect = postEffect with { TextureName = name, Texture = texture };

    public (string BundleName, string AssetName, float DelayTime) GetInspectorInfo() =>
        (wanted.bundleName, wanted.assetName, delayTime);

    private void DoUpdateAttachObj(Action<int, GameObject?>? complete)
    {
        // The template is already attached or on its way, so the request is kept and complete is
        // not passed on.
        if (goItemId != 0 && held == wanted)
            return;

        // Released before the checks below, so that an empty name or a blocking flag still removes
        // an instance of the previous template.
        LetGo(isDelayed: false);
        if (isDisabled || isDisableEffect || isForceRenderingOff || !IsActiveAndEnabled() || wanted.IsEmpty)
            return;

        held = wanted;
        // A script's callback takes the place of onLoadComplete. The instance is then stored, and
        // the post effect applied, only if the script passes it to the bound OnLoadComplete.
        goItemId = GameObjects.Create(
            held.bundleName,
            held.assetName,
            useGoPool: true,
            complete ?? onLoadComplete,
            LoadPriority.AttachEffect,
            node.transform
        );
    }

    private void LetGo(bool isDelayed)
    {
        // The id is copied because the fields are cleared before the release; code that re-enters
        // this component during that call finds it empty.
        var id = goItemId;
        (goItemId, held, curGameObject) = (0, AssetID.Empty, null);
        GameObjects.Release(id, null, isDelayed);
    }

    private void UpdatePostEffect()
    {
        if (RGUINodeTree.GetNodeInGo(curGameObject)?.GetCom(ComType.MaterialAttach) is not RGUIMaterialAttach materials)
            return;

        materials.SetPostEffect(postEffect.IsEnabled, postEffect.Keyword, postEffect.Parameters);
        if (postEffect.TextureName.Length > 0)
            materials.SetMaterialTexture(postEffect.TextureName, postEffect.Texture);
    }

    public struct GameObjAttachItem
    {
        public GlobalStrId bundleNameStrId;
        public GlobalStrId assetNameStrId;
        public float delayTime;
    }

    private readonly record struct PostEffect(
        bool IsEnabled,
        string Keyword,
        Vector4 Parameters,
        string TextureName,
        Texture? Texture
    )
    {
        public static PostEffect None => new(false, "", default, "", null);
    }
}
