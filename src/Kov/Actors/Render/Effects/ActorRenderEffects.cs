namespace Kov.Actors;

/// <summary>Makes a character's render effects by type, for the host bridge's factory.</summary>
public static class ActorRenderEffects
{
    /// <summary>A new effect over the character's renderers; none for a type without one.</summary>
    public static IActorRenderEffect? Create(int type, IReadOnlyList<RenderItem> renderList) =>
        (ActoRenderEffectType)type switch
        {
            ActoRenderEffectType.DissolveEffect => new ActorRenderDissolveEffect(renderList),
            ActoRenderEffectType.FadeEffect => new ActorRenderFadeEffect(renderList),
            ActoRenderEffectType.BlinkEffect => new ActorRenderBlinkEffect(renderList),
            _ => null,
        };

    /// <summary>Switches one post-effect keyword on every renderer's clone; on, it replaces the clone's other bits.</summary>
    internal static void SetKeyword(IReadOnlyList<RenderItem> renderList, string keyword, bool isOn)
    {
        foreach (var item in renderList)
        {
            if (Assets.MaterialMgr.Instance.GetClonedMaterial(item.renderer) is not { } clone)
                continue;

            if (isOn)
                Host.WebGLBridge.OptimizeShaderKeywordAsset.EnableKeyword?.Invoke(clone, keyword, true);
            else
                Host.WebGLBridge.OptimizeShaderKeywordAsset.DisableKeyword?.Invoke(clone, keyword);
        }
    }
}
