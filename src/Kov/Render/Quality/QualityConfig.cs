using Kov.Assets;
using Kov.CameraInput;
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The game's quality switch: a table of levels, of which the current one chooses the pipeline asset.</summary>
public sealed class QualityConfig : SettingsAsset
{
    /// <summary>The level that a restarted game begins at.</summary>
    private const int RestartLevel = 2;

    private const string VideoShader = "Velm/Video";
    private const string EmojiShader = "UI/Emoji";
    private const float BackdropRadius = 2;

    // The sides of the warm-up's stand-in textures: a software rasteriser samples a texture whose sides are powers of
    // two with other code than one whose sides are not.
    private const int PowerOfTwoSide = 4,
        OtherSide = 3;

    private static readonly string[] ModelShadowKeywords =
    [
        ShaderKeywordStrings.MainLightShadows,
        ShaderKeywordStrings.MainLightShadowCascades,
        ShaderKeywordStrings.SoftShadows,
    ];

    private static readonly LinkedList<Action?> onQualityChanged = [];
    private static int qualityLevel;
    private static bool openBloom;
    private static bool openUIBloom;

    [Stored]
    public QualityLevel[] levels = [];

    [Stored]
    private bool _useShadow = true;

    [LuaBound]
    public static QualityConfig? Instance { get; set; }

    /// <summary>The index of the current level. One outside the table is kept but activates nothing.</summary>
    [LuaBound]
    public static int QualityLevel
    {
        get => qualityLevel;
        set
        {
            if (value == qualityLevel)
                return;
            qualityLevel = value;
            Instance.OrNull()?.OnQualityLevelChanged();
            foreach (var listener in onQualityChanged.ToArray())
                listener?.Invoke();
        }
    }

    public static bool OpenSceneObjCulling
    {
        get => Pipeline.modulesSetting.sceneObjBoundsCullingSetting.useBoundsCulling;
        set => Pipeline.modulesSetting.sceneObjBoundsCullingSetting.useBoundsCulling = value;
    }

    public static bool OpenActorLOD
    {
        get => Pipeline.modulesSetting.actorSetting.useActorLod;
        set =>
            (Pipeline.modulesSetting.actorSetting.useActorLod, Pipeline.modulesSetting.actorSetting.isDirty) = (
                value,
                true
            );
    }

    public static bool TerrainDetailsSync
    {
        get => Pipeline.terrainSetting.detail.cpuSetting.isSync;
        set => Pipeline.terrainSetting.detail.cpuSetting.isSync = value;
    }

    /// <summary>Whether there are shadows. Switching them on here also makes them a single cascade.</summary>
    public static bool OpenShadowNoCascades
    {
        get => Pipeline.shadow.isSupportShadow;
        set
        {
            Pipeline.shadow.isSupportShadow = value;
            if (value)
                Pipeline.shadow.shadowCascades = ShadowCascadesOption.NoCascades;
        }
    }

    private static DauRenderPipelineAsset Pipeline =>
        KOVEngine.GetPipelineAsset() ?? throw new InvalidOperationException("No pipeline asset is active.");

    /// <summary>Returns what <see cref="UnlistenQualtiy"/> takes.</summary>
    [LuaBound]
    public static object ListenQualityChanged(Action? action) => onQualityChanged.AddLast(action);

    [LuaBound]
    public static void UnlistenQualtiy(object? node)
    {
        if (node is LinkedListNode<Action?> { List: { } list } listener)
            list.Remove(listener);
    }

    public static int GetMaxQualityLevel() => 0;

    /// <summary>
    /// Draws the main camera once at every level, the current one last, and again into a blurred backdrop, and builds
    /// the shaders of what views draw besides the world, then goes back to the current level without telling the
    /// listeners. The first frame after a switch, a blurred backdrop, a mask, a film or a model in a view then builds
    /// no shader. It takes a few long frames' time, so it is for loading screens.
    /// </summary>
    [LuaBound]
    public static void WarmUpLevels()
    {
        if (Instance is not { } config || Cameras.mainCamera is not { IsActiveAndEnabled: true } camera)
            return;
        for (var level = 0; level < config.levels.Length; level++)
        {
            if (level != qualityLevel)
                WarmUpLevel(config.levels[level], camera);
        }
        config.OnQualityLevelChanged();
        WarmCamera(camera);

        // Each pipeline draws its own screen passes above; these only when a view asks for them.
        var features = KOVEngine.GetPipelineAsset()?.builtinResources.featureMaterials;
        foreach (var material in (Material?[])[features?.blur, features?.ssao])
            material?.Shader.Warm(material.Keywords);
        // A mask that writes the stencil drops nearly transparent pixels.
        RGUICore.defaultMaskMaterial.Shader.Warm([UIShaders.AlphaClipKeyword]);
        Shader.Find(VideoShader)?.Warm([]);
        // The canvas's own: draws that a clip rectangle cuts into, sprites drawn as points, and emoji text.
        UIShaders.Default.Warm([]);
        UIShaders.Default.Warm([UIShaders.PointsKeyword]);
        Shader.Find(EmojiShader)?.Warm([]);
        WarmCanvasTextures();
    }

    [LuaBound]
    public static void EnableBloom(bool value) => SwitchBloom(ref openBloom, value);

    [LuaBound]
    public static void EnableUIBloom(bool value) => SwitchBloom(ref openUIBloom, value);

    public static void SetEnableShadow(bool value) => Instance?.EnableShadow(value);

    public static void SetIsUseHdr(bool value) => Cameras.SetMainCameraIsUseHdr(value);

    public static void SetMainCameraScale(float scale) => Cameras.SetMainCameraScale(scale);

    public static void SetIsDynamicSimulationSpeedOff(bool value) =>
        Effects.Effects.Instance.SetIsDynamicSimulationSpeedOff(value);

    /// <summary>Writes its argument into <see cref="Effects.Effects.isUseLodTexture"/>, as the game's settings expect.</summary>
    public static void SetIsDisableEffectLODTexture(bool isDisableAll) =>
        Effects.Effects.isUseLodTexture = isDisableAll;

    /// <summary>True switches the UI's low-detail stand-ins off.</summary>
    public static void SetIsUseUILod(bool value) => UILods.SetIsUse(!value);

    [LuaBound]
    public static void ClearInstance()
    {
        Instance?.DestroyNow();
        Instance = null;
    }

    [LuaBound]
    public static void OnGameStop()
    {
        qualityLevel = RestartLevel;
        onQualityChanged.Clear();
    }

    public int GetLevelCount() => levels.Length;

    [LuaBound]
    public QualityLevel GetLevel(int index) => levels[index];

    [LuaBound]
    public QualityLevel? GetLevel(string name) => levels.FirstOrDefault(level => level.name == name);

    public void EnableShadow(bool value) => _useShadow = value;

    public void ForceOnEnable()
    {
        if (Engine.IsRunning && Instance.IsAlive)
            OnQualityLevelChanged();
    }

    internal static void Reset()
    {
        onQualityChanged.Clear();
        (Instance, qualityLevel, openBloom, openUIBloom) = (null, 0, false, false);
    }

    protected override void OnEnabled()
    {
        if (!Engine.IsRunning)
            return;
        Instance = this;
        OnQualityLevelChanged();
    }

    protected override void OnDisabled()
    {
        if (Instance == this)
            Instance = null;
    }

    private void OnQualityLevelChanged()
    {
        levels.ElementAtOrDefault(qualityLevel)?.Active();
        RefreshBloom();
    }

    private static void SwitchBloom(ref bool isOpen, bool value)
    {
        if (isOpen == value)
            return;
        isOpen = value;
        RefreshBloom();
    }

    private static void WarmUpLevel(QualityLevel level, Camera camera)
    {
        level.Active();
        RefreshBloom();
        WarmCamera(camera);
    }

    private static void WarmCamera(Camera camera)
    {
        camera.Render();
        WarmBackdrop(camera);
        WarmModelInView();
    }

    /// <summary>
    /// A blurred backdrop draws the camera into a small texture of a format of its own, for which a software
    /// rasteriser builds each of the scene's programs again at its first draw, 8 to 10 ms of the frame that first opens
    /// a view. The backdrop's size does not matter to that.
    /// </summary>
    private static void WarmBackdrop(Camera camera)
    {
        var backdrop = new CameraSnapshot(camera.GameObject, BackdropRadius, iteration: 1, RtDimensionSize.Percent30);
        backdrop.EnableBlurF4();
        camera.Render();
        backdrop.DelSnapShotImg();
    }

    /// <summary>
    /// A model inside a view is drawn by the UI camera after the main one, at the level of detail and with the shadow
    /// keywords that the main camera left, with the vertical fog but without the height fog or other lights.
    /// </summary>
    private static void WarmModelInView()
    {
        List<string> keywords = [ShaderKeywordStrings.VerticalFog];
        foreach (var shadow in ModelShadowKeywords)
        {
            if (ShaderGlobals.IsKeywordEnabled(shadow))
                keywords.Add(shadow);
        }
        BuiltInShaders.Character.Warm(keywords, ShaderPassName.Forward);
    }

    /// <summary>
    /// Draws the canvas's material, and the one below a mask, with each kind of texture that views show blended: the
    /// plain white, pictures and sprite atlases whose sides are powers of two or not, the glyph atlas, a film's target
    /// (as <see cref="Host.VideoSurface"/> takes it) and a blurred backdrop (as <see cref="CameraSnapshot"/> does). A
    /// film's first picture below a mask otherwise makes that machine code in its first draw, 0.6 to 0.8 ms, where
    /// later draws take under 0.04.
    /// </summary>
    private static void WarmCanvasTextures()
    {
        var belowMask = RGUIMask.MaterialBelowMasks(RGUICore.defaultMaskMaterial, 1)!;
        Texture2D[] pictures =
        [
            StandIn(PowerOfTwoSide, TextureFormat.RGBA32),
            StandIn(OtherSide, TextureFormat.RGBA32),
            StandIn(PowerOfTwoSide, TextureFormat.Alpha8),
        ];
        var film = RenderTextures.GetTemporary(OtherSide, OtherSide, 0, RenderTextureFormat.Default);
        var backdrop = RenderTextures.GetTemporary(OtherSide, OtherSide, 0, needAlpha: false);
        CanvasWarmup.Draw([CanvasSystem.DefaultMaterial, belowMask], [Texture2D.White, .. pictures, film, backdrop]);
        RGUIStencilMaterial.Remove(belowMask);
        RenderTextures.ReleaseTemporary(film);
        RenderTextures.ReleaseTemporary(backdrop);
        foreach (var picture in pictures)
            picture.DestroyNow();
    }

    private static Texture2D StandIn(int side, TextureFormat format)
    {
        var texture = new Texture2D(side, side, format) { Name = "Canvas warm-up", Wrap = TextureWrap.Clamp };
        texture.Apply();
        return texture;
    }

    private static void RefreshBloom()
    {
        if (KOVEngine.GetPipelineAsset()?.postProcessing is not { } post)
            return;
        post.scenePostProcessing = WithBloom(post.scenePostProcessing, openBloom);
        post.uiPostProcessing = WithBloom(post.uiPostProcessing, openUIBloom);
    }

    private static PostProcessingFlag WithBloom(PostProcessingFlag flags, bool bloom) =>
        bloom ? flags | PostProcessingFlag.Bloom : flags & ~PostProcessingFlag.Bloom;
}
