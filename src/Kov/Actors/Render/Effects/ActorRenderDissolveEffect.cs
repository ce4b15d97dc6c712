using Kov.Assets;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>
/// Eats a character away through a texture: the threshold grows a step each frame, slowly at first, from 0 to 1 in 59
/// frames whatever their length. At 1 it holds until stopped, and the character has no outline meanwhile.
/// </summary>
public sealed class ActorRenderDissolveEffect(IReadOnlyList<RenderItem> renderList) : IActorRenderEffect
{
    private const string Keyword = "Dissolve";

    /// <summary>The step for a threshold up to each bound; above the last, the final step.</summary>
    private static readonly (float Upto, float Step)[] steps =
    [
        (0.2f, 0.01f),
        (0.4f, 0.015f),
        (0.6f, 0.02f),
        (0.8f, 0.04f),
    ];
    private const float FinalStep = 0.02f;

    private bool isPlaying;
    private Texture? dissolveTexture;

    public int GetEffectType() => (int)ActoRenderEffectType.DissolveEffect;

    public bool IsPlaying() => isPlaying;

    public void SetTexture(Texture? texture)
    {
        StopEffect();
        dissolveTexture = texture;
    }

    public void PlayEffect(bool isFadeIn, float time, Action? callback)
    {
        if (isPlaying || dissolveTexture is null)
            return;

        isPlaying = true;
        foreach (var item in renderList)
        {
            if (MaterialMgr.Instance.GetClonedMaterial(item.renderer) is not { } clone)
                continue;

            Host.WebGLBridge.OptimizeShaderKeywordAsset.EnableKeyword?.Invoke(clone, Keyword, true);
            clone.SetVector(ShaderID.postEffectParam, Vector4.Zero);
            clone.SetTexture(ShaderID.postEffectTex, dissolveTexture);
            clone.SetTextureScale(ShaderID.postEffectTex, Vector2.One);
        }
    }

    public void UpdateEffect()
    {
        if (!isPlaying)
            return;

        foreach (var item in renderList)
        {
            if (!item.renderer.IsAlive || MaterialMgr.Instance.GetClonedMaterial(item.renderer) is not { } clone)
                continue;

            var threshold = clone.GetVector(ShaderID.postEffectParam).X;
            if (threshold < 1)
                clone.SetVector(
                    ShaderID.postEffectParam,
                    new Vector4(MathF.Min(threshold + StepAt(threshold), 1), 0, 0, 0)
                );
        }
    }

    public void StopEffect()
    {
        if (!isPlaying)
            return;

        isPlaying = false;
        ActorRenderEffects.SetKeyword(renderList, Keyword, isOn: false);
    }

    private static float StepAt(float threshold)
    {
        foreach (var (upto, step) in steps)
        {
            if (threshold <= upto)
                return step;
        }

        return FinalStep;
    }
}
