using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// Names for the bits of the material property "_PostEffectType". Effects such as grey or dissolve are bits of one
/// value instead of a keyword each, so that they need one shader variant between them.
/// </summary>
public sealed class OptimizeShaderKeywordAsset : SettingsAsset
{
    [LuaBound]
    public const string effectShaderName = "Kov/Standard/Effect";

    [LuaBound]
    public static readonly int postEffectTypeID = ShaderIds.Of("_PostEffectType");

    private static readonly int PostEffectKeyword = ShaderIds.Of("ENABLE_POST_EFFECT");

    /// <summary>Keys and masks must each be unique.</summary>
    [Stored]
    public Keyword[] keywords = [];

    private Dictionary<string, int> key2IndexMap = [];
    private Dictionary<int, string> index2Keymap = [];

    [LuaBound]
    public static OptimizeShaderKeywordAsset? Instance
    {
        get => field.OrNull();
        private set;
    }

    [LuaBound]
    public static bool TryGetMask(string key, out int mask) => TryGetMask(key, "EnableKeyword", out mask);

    /// <summary>Sets the key's bits: alone with <paramref name="isSingle"/>, else on top of the others.</summary>
    [LuaBound]
    public static void EnableKeyword(Material? material, string key, bool isSingle)
    {
        if (TryGetMask(key, out var mask))
            EnableKeyword(material, mask, isSingle);
    }

    [LuaBound]
    public static void EnableKeyword(Material? material, int mask, bool isSingle)
    {
        if (WithPostEffects(material) is not { } target)
            return;
        target.SetKeyword(PostEffectKeyword, true);
        target.SetInt(postEffectTypeID, isSingle ? mask : target.GetInt(postEffectTypeID) | mask);
    }

    [LuaBound]
    public static void DisableKeyword(Material? material, string key)
    {
        if (TryGetMask(key, "DisableKeyword", out var mask))
            DisableKeyword(material, mask);
    }

    /// <summary>Only the effect shader drops its keyword with the last bit; the others keep their variant.</summary>
    [LuaBound]
    public static void DisableKeyword(Material? material, int mask)
    {
        if (WithPostEffects(material) is not { } target)
            return;
        var remaining = target.GetInt(postEffectTypeID) & ~mask;
        target.SetInt(postEffectTypeID, remaining);
        if (remaining <= 0 && target.Shader.Name == effectShaderName)
            target.SetKeyword(PostEffectKeyword, false);
    }

    [LuaBound]
    public static void DisablePostEffect(Material? material) => DisableKeyword(material, ~0);

    /// <summary>For a game without a table of its own: the bits as the built-in shaders read them.</summary>
    public static void UseStandardTable()
    {
        string[] keys = ["Mask_ClipRect", "NormalGray", "Mask_Rim", "Dissolve", "MultiColor"];
        new OptimizeShaderKeywordAsset
        {
            keywords = [.. keys.Select((key, bit) => new Keyword { key = key, mask = 1 << bit })],
        }.NotifyRestored();
    }

    [LuaBound]
    public static void ClearInstance()
    {
        Instance?.DestroyNow();
        Instance = null;
    }

    [LuaBound]
    public string GetKeyword(int mask) => index2Keymap.GetValueOrDefault(mask, "");

    [LuaBound]
    public int GetKeywordMask(string key) => key2IndexMap.GetValueOrDefault(key);

    protected override void OnEnabled()
    {
        key2IndexMap = keywords.ToDictionary(keyword => keyword.key, keyword => keyword.mask);
        index2Keymap = keywords.ToDictionary(keyword => keyword.mask, keyword => keyword.key);
        Instance = this;
    }

    private static Material? WithPostEffects(Material? material) =>
        material.OrNull()?.HasProperty(postEffectTypeID) == true ? material : null;

    private static bool TryGetMask(string key, string operation, out int mask)
    {
        mask = 0;
        if (Instance is null)
            return false;
        if (Instance.key2IndexMap.TryGetValue(key, out mask))
            return true;
        Log.Error($"{operation} Fail! Not Exist Key:{key}");
        return false;
    }

    public sealed class Keyword
    {
        public int mask;
        public string key = "";
    }
}
