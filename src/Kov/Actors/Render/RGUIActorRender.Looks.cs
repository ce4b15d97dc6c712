/*
 * Changes how one character is drawn: its materials, gray and tint keywords, textures, overlay,
 * shadow, outline and whether its renderers are hidden. A switch typically stores its value and
 * then writes it to each renderer from GetRenderers. Keywords and textures go to cloned materials,
 * while UpdateSharedMaterial sets the shared ones and so ends in ReapplyLooks. It also fills
 * orignalMaterialSet, which UpdateAttachVisibility checks to keep the character hidden until
 * textures and mesh can be drawn. Clear undoes looks on the renderers; ReleaseLooks only forgets
 * stored values.
 */
using Kov.Assets;
using Kov.Host;
using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;
using static Kov.Assets.MaterialAttach;
using static Kov.Assets.WebGLMemory;
using static Kov.Render.RendererVisibles;

namespace Kov.Actors;

// The switches that scripts flip on a character. Those that take a plain value return at once when it is unchanged,
// so that a script may call them every frame.
public sealed partial class RGUIActorRender
{
    private const string GrayKeyword = "NormalGray";
    private const string MultiColorKeyword = "MultiColor";
    private const int PostEffectGray = 1;
    private const int PostEffectMultiColor = 2;
    /// <summary>
    /// At this quality PreferredMaterial takes uiMaterial; the other values from 0 to 3 take
    /// highMaterial.
    /// </summary>
    private const int UIMaterialQuality = 2;
    private const int HighestMaterialQuality = 3;

    /// <summary>Render queues up to this one are opaque; their clones go just behind the opaques under an overlay.</summary>
    private const int LastOpaqueQueue = 2449;
    private const int QueueUnderOcclusion = 2002;

    private bool isDisableAllAttachEffect;
    private int effectQualityLevel = -1;
    private bool isGray;
    private bool isMultiColor;
    private Color multiColor = Color.White;
    private bool isChangeMainTex;
    /// <summary>
    /// Each renderer's main texture from before the first SetMainTexture, keyed by reference; null
    /// while nothing is replaced.
    /// </summary>
    private Dictionary<Renderer, Texture?>? mainDir;
    private List<RGUIGameObjecAttach>? allAttachEffects;
    private List<IActorRenderEffect>? rendEffects;
    /// <summary>
    /// This and the next two fields hold only the last post effect applied, so gray and multicolour
    /// keep their own flags besides.
    /// </summary>
    private bool postEffectIsEnable;
    private int postEffectType;
    private Vector4 postEffectParam;
    private Material? occlusionMat;
    private IActorRenderEffect? dissolveEffect;

    public void SetMaterialQuality(int quality)
    {
        if (quality == materialQuality)
            return;

        // A value outside 0 to 3 is stored without touching the materials. Storing -1 makes the
        // next OnUpdate choose again at quality 0.
        materialQuality = quality;
        if (quality is >= 0 and <= HighestMaterialQuality)
            UpdateSharedMaterial();
    }

    public void SetUseMeshLODLevel(int level)
    {
        // Stored even without a mesh attachment, because OnEnableInNodeTree asks for a level above
        // 0 again.
        meshLodLevel = level;
        if (meshAttach is null)
            return;

        meshAttach.SetMemoryTag(MemoryTag.ActorMesh);
        meshAttach.TryDynamicEnable(level);
    }

    /// <summary>
    /// Takes effect at the next UpdateSharedMaterial, where EnableChosen passes on only whether the
    /// level is above 0.
    /// </summary>
    public void SetUseMaterialLODLevel(int level) => materialLodLevel = level;

    public void SetIsUseLODCulling(bool use, int lodLevelBias) =>
        RGUIActors.SetIsUseLODCulling(this, use, lodLevelBias);

    public void SetIsCastShadow(bool on)
    {
        if (on == isCastShadow)
            return;

        isCastShadow = on;
        foreach (var renderer in GetRenderers())
        {
            if (!renderer.IsAlive)
                continue;

            renderer!.ShadowCastingMode = on ? ShadowCastingMode.On : ShadowCastingMode.Off;
            // The layer bit goes with the shadow mode, so both must change together.
            RGUIActors.Actor.SetLayerBit(renderer, RenderingLayerMask.ShadowCaster, on);
        }
    }

    public void SetIsToonEdge(bool on)
    {
        if (on == isToonEdge)
            return;

        // The bit written below is provisional: the registry's culling check rewrites it from this
        // flag, the dissolve and the distance to the focus.
        isToonEdge = on;
        foreach (var renderer in GetRenderers())
        {
            if (renderer.IsAlive)
                RGUIActors.Actor.SetLayerBit(renderer!, RenderingLayerMask.ToonEdge, on);
        }
    }

    public void SetIsDisableAllAttachEffects(bool disable, int effectQualityLevel)
    {
        if (disable == isDisableAllAttachEffect && effectQualityLevel == this.effectQualityLevel)
            return;

        (isDisableAllAttachEffect, this.effectQualityLevel) = (disable, effectQualityLevel);
        foreach (var attach in AllAttachEffects())
            attach.SetIsSceneOptimize(disable, effectQualityLevel);
    }

    public void SetIsGray(bool on)
    {
        if (on == isGray)
            return;

        isGray = on;
        UpdateGray();
    }

    public void SetIsMultiColor(bool on, Color colour)
    {
        // Colours count as equal when their squared distance is below 1e-10. A change of 0.000001
        // in one channel gives 1e-12 and is ignored, while 0.001 gives 1e-6 and is applied.
        if (on == isMultiColor && IsSame(colour, multiColor))
            return;

        (isMultiColor, multiColor) = (on, colour);
        SetPostEffect(on, PostEffectMultiColor, colour);
    }

    /// <summary>
    /// Puts the colour back after another post effect was applied; while the stored effect is still
    /// this one, the comparison in SetPostEffect ends the call.
    /// </summary>
    public void UpdateMultiColor() => SetPostEffect(isMultiColor, PostEffectMultiColor, multiColor);

    public void SetPostEffect(bool isEnable, int postEffectType, Vector4 param)
    {
        // Compares with the last effect of either kind, so switching gray after multicolour counts
        // as a change and is applied.
        if (isEnable == postEffectIsEnable && postEffectType == this.postEffectType && IsSame(param, postEffectParam))
            return;

        ApplyPostEffect(isEnable, postEffectType, param);
    }

    /// <summary>Switches one post-effect keyword on this character's clones; an empty keyword switches all off.</summary>
    public void SetPostEffect(bool isEnable, string postEffectTypeStr, Vector4 param, bool includeGameObjectAttach)
    {
        foreach (var renderer in GetRenderers())
        {
            // Work is done on the renderer's clone, since a keyword set on the shared material
            // would show on others that use it. A renderer without a clone is skipped.
            if (MaterialMgr.Instance.GetClonedMaterial(renderer) is not { } clone)
                continue;

            if (string.IsNullOrEmpty(postEffectTypeStr))
            {
                WebGLBridge.OptimizeShaderKeywordAsset.DisableKeyword?.Invoke(clone, GrayKeyword);
                WebGLBridge.OptimizeShaderKeywordAsset.DisableKeyword?.Invoke(clone, MultiColorKeyword);
            }
            else if (isEnable)
            {
                WebGLBridge.OptimizeShaderKeywordAsset.EnableKeyword?.Invoke(clone, postEffectTypeStr, true);
                clone.SetVector(ShaderID.postEffectParam, param);
            }
            else
            {
                // Only the keyword goes; the parameter vector stays on the clone until the next
                // effect writes it.
                WebGLBridge.OptimizeShaderKeywordAsset.DisableKeyword?.Invoke(clone, postEffectTypeStr);
            }
        }

        if (!includeGameObjectAttach)
            return;

        foreach (var attach in AllAttachEffects())
            attach.SetPostEffect(isEnable, postEffectTypeStr, param.X, param.Y, param.Z, param.W);
    }

    public void SetMainTexture(Texture? texture)
    {
        foreach (var renderer in GetRenderers())
        {
            if (MaterialMgr.Instance.GetClonedMaterial(renderer) is not { } clone)
                continue;

            mainDir ??= new(ReferenceEqualityComparer.Instance);
            // TryAdd runs before the assignment and keeps the first entry. With texture A in
            // place, setting B and then C still remembers A, so ResetMainTexture goes back to A.
            mainDir.TryAdd(renderer!, clone.MainTexture);
            isChangeMainTex = true;
            clone.MainTexture = texture;
        }
    }

    public void ResetMainTexture()
    {
        if (mainDir is null || !isChangeMainTex)
            return;

        foreach (var (renderer, texture) in mainDir)
        {
            // Renderers destroyed since the change are passed over, and a material that already
            // has the old texture is not written.
            if (renderer.IsAlive && renderer.Material is { } material && material.MainTexture != texture)
                material.MainTexture = texture;
        }

        (isChangeMainTex, mainDir) = (false, null);
    }

    public void SetMaterialTexture(string textureName, Texture? texture, bool includeGameObjectAttach)
    {
        // Null means no change here, unlike in SetMainTexture. Nothing is remembered either, so
        // ResetMainTexture does not undo this call.
        if (texture is null)
            return;

        foreach (var renderer in GetRenderers())
            MaterialMgr.Instance.GetClonedMaterial(renderer)?.SetTexture(textureName, texture);
        if (!includeGameObjectAttach)
            return;

        foreach (var attach in AllAttachEffects())
            attach.SetMaterialTexture(textureName, texture);
    }

    /// <summary>Draws a material over the character, as where it stands behind something.</summary>
    public void AddOcclusion(Material? material)
    {
        // One overlay at a time: a second material is ignored until RemoveOcclusion has cleared
        // the field.
        if (occlusionMat is not null || material is null)
            return;

        occlusionMat = material;
        foreach (var renderer in GetRenderers())
        {
            MaterialMgr.Instance.TryAddSharedMaterial(renderer, material);
            var clones = MaterialMgr.Instance.TryGetClonedMaterials(renderer) ?? [];
            // The last entry is left out, as the place expected for the overlay just added. Of the
            // others, a clone at queue 2000 moves to 2002 and one at 3000 stays. With a single
            // clone the loop does nothing.
            for (var i = 0; i < clones.Length - 1; i++)
            {
                if (clones[i] is { } clone && clone.RenderQueue <= LastOpaqueQueue)
                    clone.RenderQueue = QueueUnderOcclusion;
            }
        }
    }

    public void RemoveOcclusion()
    {
        if (occlusionMat is null)
            return;

        foreach (var renderer in GetRenderers())
            MaterialMgr.Instance.TryRemoveSharedMaterial(renderer, occlusionMat);
        // Cleared only after the loop, which needs the same instance to find what to remove. From
        // here AddOcclusion accepts a material again.
        occlusionMat = null;
    }

    public void SetSkinQuality(SkinQuality quality)
    {
        foreach (var skin in GetSkinnedMeshRenderers())
            skin.Quality = quality;
    }

    public void SetIsMainRole(bool on)
    {
        if (on == isMainRole)
            return;

        isMainRole = on;
        AnimController()?.SetIsMainRole(on);
    }

    public void SetForceRenderingOffInAnim(bool on)
    {
        if (on == isForceRenderingOffInAnim)
            return;

        isForceRenderingOffInAnim = on;
        // The flag is set under its own reason, apart from the Material and Mesh reasons that
        // loading uses.
        foreach (var renderer in GetRenderers())
            SetForceRenderingOff(renderer, on, RenderingReason.Anim);
    }

    public void TrySetForceRenderingOff(bool value, RenderingReason renderingReason)
    {
        if (value == forceRenderingOff)
            return;

        forceRenderingOff = value;
        foreach (var renderer in GetRenderers())
            SetForceRenderingOff(renderer, value, renderingReason);
    }

    /// <summary>False while any renderer still waits for its material's textures or its mesh.</summary>
    public bool IsMatAndMeshReady()
    {
        // Reads the flags that UpdateMatVisibility and UpdateMeshVisibility set, so the answer is
        // as fresh as their last run. Dead renderers are skipped, and a character without live
        // ones counts as ready.
        foreach (var renderer in GetRenderers())
        {
            if (!renderer.IsAlive)
                continue;

            if (
                IsSetForceReneringOff(renderer!, RenderingReason.Material)
                || IsSetForceReneringOff(renderer!, RenderingReason.Mesh)
            )
                return false;
        }

        return true;
    }

    public void ChangeRenderMaterial(Renderer? targetRenderer, Material? highMaterial, Material? uiMaterial)
    {
        if (targetRenderer is null)
            return;

        foreach (var item in renderList)
        {
            // The ids of the item stay as they are, so the shared materials taken under them are
            // still released in OnDestroyInNodeTree.
            if (item.renderer == targetRenderer)
                (item.highMaterial, item.uiMaterial) = (highMaterial, uiMaterial);
        }

        isNeedCalcMeshRenderering = true;
        UpdateSharedMaterial();
    }

    public void ChangeRenderMaterial(Renderer? targetRenderer, int highMaterialId, int uiMaterialId)
    {
        if (targetRenderer is null)
            return;

        foreach (var item in renderList)
        {
            if (item.renderer != targetRenderer)
                continue;

            // The item holds one use of each material id other than 0. The old uses are given back
            // before the new ids are stored, because OnDestroyInNodeTree releases only the ids it
            // finds then.
            if (item.highMaterialId != 0)
                MaterialDatas.ReleaseSharedMaterial(item.highMaterialId);
            if (item.uiMaterialId != 0)
                MaterialDatas.ReleaseSharedMaterial(item.uiMaterialId);
            (item.highMaterialId, item.uiMaterialId) = (highMaterialId, uiMaterialId);
            item.highMaterial = highMaterialId == 0 ? null : MaterialDatas.GetSharedMaterial(highMaterialId);
            item.uiMaterial = uiMaterialId == 0 ? null : MaterialDatas.GetSharedMaterial(uiMaterialId);
        }

        // Makes UpdateMeshVisibility check the meshes again; UpdateSharedMaterial raises the
        // matching flag for materials itself.
        isNeedCalcMeshRenderering = true;
        UpdateSharedMaterial();
    }

    /// <summary>Back to the plain look of the template.</summary>
    public void Clear()
    {
        // Set directly rather than through SetMaterialQuality, so that the next OnUpdate sees -1
        // and chooses materials at quality 0.
        materialQuality = -1;
        SetIsCastShadow(false);
        SetIsToonEdge(false);
        SetIsDisableAllAttachEffects(false, -1);
        SetIsMultiColor(false, Color.White);
        SetIsGray(false);
        StopAllRenderEffects();
        // Brings the stored effect back to its starting values, so that a later switch-on is
        // compared with those.
        SetPostEffect(false, 0, Vector4.Zero);
        ResetMainTexture();
        SetIsMainRole(false);
        RemoveOcclusion();
        SetForceRenderingOffInAnim(false);
        // With the set empty no material is waited for, until UpdateSharedMaterial fills it again.
        orignalMaterialSet.Clear();
        AnimController()?.Clear();
    }

    public void UpdateAttachVisibility()
    {
        // Outside asset bundles nothing here hides the renderers for loading.
        if (!SystemInfos.s_isAssetBundle)
            return;

        UpdateMatVisibility();
        UpdateMeshVisibility();
    }

    /// <summary>Chooses each renderer's material for the quality in force and asks for its textures.</summary>
    public void UpdateSharedMaterial()
    {
        var isChanged = false;
        foreach (var item in renderList)
        {
            if (!item.renderer.IsAlive)
                continue;

            var current = MaterialMgr.Instance.GetSharedMaterial(item.renderer);
            // The wanted material comes first, then whichever exists. At quality 2 an item with
            // only a highMaterial gets that one; at quality 0 an item with only a uiMaterial gets
            // that.
            var chosen = PreferredMaterial(item) ?? item.highMaterial ?? item.uiMaterial;
            // The old material's textures are given up before the new ones are asked for, and also
            // when nothing is chosen and the renderer keeps its material.
            if (materialAttach is not null && current is not null)
                materialAttach.DisableMaterial(current, EnableTriggerFlag.Actor);
            if (chosen is null)
                continue;

            // Removing before adding keeps the material in the set when the same one is chosen
            // again.
            if (current is not null)
                orignalMaterialSet.Remove(current);
            orignalMaterialSet.Add(chosen);
            EnableChosen(chosen);
            isNeedCalcMatRenderering = true;
            MaterialMgr.Instance.SetSharedMaterial(item.renderer, chosen);
            isChanged = true;
        }

        // Runs once after the loop, when all renderers have their new materials, and is skipped
        // when none was set.
        if (isChanged)
            ReapplyLooks();
    }

    private Material? PreferredMaterial(RenderItem item)
    {
        // Null for a quality out of range, such as -1, leaves the choice to the fallbacks in
        // UpdateSharedMaterial.
        if (materialQuality is < 0 or > HighestMaterialQuality)
            return null;

        // A side effect of choosing: the renderer is switched on for any quality in range. The
        // caller has already checked that it is alive.
        item.renderer!.Enabled = true;
        return materialQuality == UIMaterialQuality ? item.uiMaterial : item.highMaterial;
    }

    private void EnableChosen(Material chosen)
    {
        if (materialAttach is not null)
        {
            // The tag is set ahead of the call that enables the material, so keep this order.
            materialAttach.SetMemoryTag(MemoryTag.ActorTexture);
            materialAttach.EnableMaterial(chosen, EnableTriggerFlag.Actor, materialLodLevel > 0);
            return;
        }

        // UpdateSharedMaterial gets here for each renderer; the flag limits the error to one until
        // Release resets it.
        if (hasLoggedNoMaterialAttach)
            return;

        hasLoggedNoMaterialAttach = true;
        Log.Error($"[ActoRenderer] UpdateSharedMaterial, 不存在materialAttach, {node.Name}");
    }

    // New materials carry none of the looks in force, so those are put on again whatever the stored values say.
    private void ReapplyLooks()
    {
        if (occlusionMat is { } occlusion)
        {
            // AddOcclusion returns while occlusionMat is set, so the overlay is removed first and
            // its material is kept in the local variable.
            RemoveOcclusion();
            AddOcclusion(occlusion);
        }

        // Gray goes first because both effects write the same parameter vector. With both on, the
        // colour must be written last, or gray's zero would replace it.
        if (isGray)
            ApplyPostEffect(true, PostEffectGray, Vector4.Zero);
        if (isMultiColor)
            ApplyPostEffect(true, PostEffectMultiColor, multiColor);
    }

    private void UpdateGray() => SetPostEffect(isGray, PostEffectGray, Vector4.Zero);

    /// <summary>
    /// Stores and writes without comparing, which ReapplyLooks relies on after a material change.
    /// Attached objects are left out.
    /// </summary>
    private void ApplyPostEffect(bool isEnable, int postEffectType, Vector4 param)
    {
        (postEffectIsEnable, this.postEffectType, postEffectParam) = (isEnable, postEffectType, param);
        var keyword = postEffectType switch
        {
            PostEffectGray => GrayKeyword,
            PostEffectMultiColor => MultiColorKeyword,
            _ => "",
        };
        SetPostEffect(isEnable, keyword, param, includeGameObjectAttach: false);
    }

    private void UpdateMatVisibility()
    {
        // The flag keeps the per-frame cost down: once all materials are ready nothing is checked
        // until UpdateSharedMaterial or an enable raises it.
        if (!isNeedCalcMatRenderering || materialAttach is null)
            return;

        foreach (var material in orignalMaterialSet)
        {
            if (materialAttach.IsMaterialCanRendering(material))
                continue;

            // One material that is not ready hides every renderer, so the character never shows in
            // parts. The flag stays up, and the next OnUpdate tries again.
            foreach (var renderer in GetRenderers())
                SetForceRenderingOff(renderer, true, RenderingReason.Material);
            return;
        }

        isNeedCalcMatRenderering = false;
        foreach (var renderer in GetRenderers())
            SetForceRenderingOff(renderer, false, RenderingReason.Material);
    }

    private void UpdateMeshVisibility()
    {
        if (!isNeedCalcMeshRenderering || meshAttach is null)
            return;

        var isReady = meshAttach.IsCanRendering();
        // The flag drops only when the meshes are ready; until then each pass hides the renderers
        // again.
        if (isReady)
            isNeedCalcMeshRenderering = false;
        foreach (var renderer in GetRenderers())
            SetForceRenderingOff(renderer, !isReady, RenderingReason.Mesh);
    }

    private List<RGUIGameObjecAttach> AllAttachEffects()
    {
        if (allAttachEffects is not null)
            return allAttachEffects;

        // Gathered once from the whole subtree and kept until Release, so the tree is not walked
        // for each switch.
        allAttachEffects = [];
        CollectAttachEffects(node, allAttachEffects);
        return allAttachEffects;
    }

    private static void CollectAttachEffects(RGUINode at, List<RGUIGameObjecAttach> found)
    {
        // Depth first, each node before its children; the character's own node is included.
        if (at.GetCom(ComType.GameObjectAttach) is RGUIGameObjecAttach attach)
            found.Add(attach);
        foreach (var child in at.Children)
            CollectAttachEffects(child, found);
    }

    /// <summary>
    /// Called by Release. Renderers and clones are not touched, so this does not replace Clear.
    /// </summary>
    private void ReleaseLooks()
    {
        (isDisableAllAttachEffect, effectQualityLevel, isGray, isMultiColor) = (false, -1, false, false);
        (multiColor, isChangeMainTex, mainDir, allAttachEffects) = (Color.White, false, null, null);
        (rendEffects, postEffectIsEnable, postEffectType, postEffectParam) = (null, false, 0, default);
        (occlusionMat, dissolveEffect) = (null, null);
    }

    private static bool IsSame(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < SameValue;
}
