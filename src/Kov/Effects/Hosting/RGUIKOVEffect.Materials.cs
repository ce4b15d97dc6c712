/*
 * Holds renderers back until their materials can be drawn, and sets the playback speed of
 * particles. StartMaterialStates resets the state of each entry; UpdateMaterialStates then has to
 * be called repeatedly, because it polls for loading. An entry goes from None to EnableAndLoading
 * and on to EnableAndLoaded or Failed, while a loading or loaded entry that is switched off gives
 * its material back and becomes Disable. The states run parallel to cullingRendererList and are
 * borrowed from a pool until ReturnEntryLists.
 */
using Kov.Assets;
using Kov.Nodes;
using Kov.Render;

namespace Kov.Effects;

// Renderers wait for their material's textures, and particles slow down while no world camera draws.
public sealed partial class RGUIKOVEffect
{
    private List<MaterialActiveState>? materialActiveStates;
    /// <summary>
    /// Set at each start and whenever SetRenderActive switches an entry; while it is false,
    /// UpdateMaterialStates returns at once.
    /// </summary>
    private bool isNeedUpdateMatActState = true;

    /// <summary>
    /// Goes along with each material request: an effect that is shown in UI or belongs to it does
    /// without these textures even while the global switch is on.
    /// </summary>
    private bool UsesLodTextures => Effects.isUseLodTexture && !isUsingInUI && (assetMask & AssetMaskFlag.UI) == 0;

    /// <summary>At each enable every material is asked for again; with level-of-detail textures they wait hidden.</summary>
    private void StartMaterialStates()
    {
        isNeedUpdateMatActState = true;
        if (materialActiveStates is not null)
            for (var i = 0; i < materialActiveStates.Count; i++)
                materialActiveStates[i] = MaterialActiveState.None;

        if (!Effects.isUseLodTexture)
        {
            // The requests go out within this call, so nothing is hidden beforehand; TryShow still
            // hides an entry whose material isn't ready.
            UpdateMaterialStates();
            return;
        }
        // Without it UpdateMaterialStates returns early and could not lift the hiding, so the
        // renderers are left as they are.
        if (materialAttach is null)
            return;
        foreach (var entry in cullingRendererList)
            entry.renderer?.SetForceRenderingOff(true, RendererVisibles.RenderingReason.Material);
    }

    private void UpdateMaterialStates()
    {
        if (cullingRendererList.Count == 0 || materialAttach is null || !isNeedUpdateMatActState)
            return;
        if (materialActiveStates is null)
        {
            materialActiveStates = ListPool<MaterialActiveState>.Get();
            for (var i = 0; i < cullingRendererList.Count; i++)
                materialActiveStates.Add(MaterialActiveState.None);
        }

        var loaded = 0;
        for (var i = 0; i < cullingRendererList.Count; i++)
        {
            if (cullingRendererList[i].renderer is not { } renderer)
                continue;
            var material = RGUIRendererMaterials.GetSharedMaterial(renderer);
            var state = materialActiveStates[i];
            if (IsOn(i))
            {
                // An entry that was switched off gave its material back, so Disable has to ask
                // again just like None. The separate test below lets a material that is already
                // available show in the same pass.
                if (state is MaterialActiveState.None or MaterialActiveState.Disable)
                {
                    materialAttach.EnableMaterial(
                        material,
                        MaterialAttach.EnableTriggerFlag.KOVEffect,
                        UsesLodTextures
                    );
                    state = MaterialActiveState.EnableAndLoading;
                }
                if (state == MaterialActiveState.EnableAndLoading)
                    state = TryShow(renderer, material, ref loaded);
            }
            else if (state is MaterialActiveState.EnableAndLoading or MaterialActiveState.EnableAndLoaded)
            {
                // Gives back the request made above, under the same trigger flag. The move to
                // Disable keeps the next pass from giving it back twice.
                materialAttach.DisableMaterial(material, MaterialAttach.EnableTriggerFlag.KOVEffect);
                state = MaterialActiveState.Disable;
            }
            materialActiveStates[i] = state;
        }
        if (loaded >= cullingRendererList.Count)
            isNeedUpdateMatActState = false;
    }

    /// <summary>
    /// Polls one requested material and returns the entry's next state. It hides under the reason
    /// Material, while SetRenderActive uses Culling, so each reports its own cause.
    /// </summary>
    private MaterialActiveState TryShow(RGUIRenderer renderer, Velm.Graphics.Material? material, ref int loaded)
    {
        if (materialAttach!.IsMaterialCanRendering(material))
        {
            renderer.SetForceRenderingOff(false, RendererVisibles.RenderingReason.Material);
            loaded++;
            return MaterialActiveState.EnableAndLoaded;
        }
        renderer.SetForceRenderingOff(true, RendererVisibles.RenderingReason.Material);
        // A null material that can't be drawn stays in loading, as there is no asset to ask about
        // a failure.
        if (material is null || !MaterialPools.Instance.IsMatAssetFaild(material))
            return MaterialActiveState.EnableAndLoading;

        // Neither branch of UpdateMaterialStates acts on Failed, so the error isn't logged again
        // on each pass, and the material is asked for again only after StartMaterialStates has
        // reset the state.
        WebGLLogs.LogError(
            WebGLLogType.Error_One,
            $"[KovEffect] {node.Name} 材质球贴图加载失败 {material.Name}",
            material.Name
        );
        return MaterialActiveState.Failed;
    }

    /// <summary>Without a main camera (a screen of UI alone) the world's particles run at a tenth of their speed.</summary>
    private void UpdateSimulationSpeed()
    {
        // A speed of zero or less turns this adjustment off, and without the lists there is no
        // record of which entries are on.
        if (simulationSpeed <= 0 || rendereringActives is null || cullingRendererList.Count == 0)
            return;
        var target =
            (assetMask & AssetMaskFlag.UI) != 0 || isUsingInUI || Cameras.IsMainCameraEnable()
                ? 1
                : SlowSimulationSpeed;
        if (Effects.Instance.GetIsDynamicSimulationSpeedOff())
            target = 1;
        if (target == simulationSpeed)
            return;
        // Stored before the loop because entries that are off are passed over; SetRenderActive
        // hands this value to their particle systems when they come on.
        simulationSpeed = target;
        for (var i = 0; i < cullingRendererList.Count; i++)
        {
            if (cullingRendererList[i].renderer is not { } renderer || !rendereringActives[i])
                continue;
            if (renderer.GetParticleSystem() is { } system)
                system.Main.SimulationSpeed = target;
            else if (renderer.GetCom(ComType.MeshParticleRenderer) is RGUIMeshParticleRenderer meshParticle)
                meshParticle.simulationSpeed = target;
        }
    }

    /// <summary>
    /// The fields must become null once the lists are back in the pool, which may lend them out
    /// again. Null also makes TryCreateRenderingFlags and UpdateMaterialStates fetch new lists at
    /// the next need.
    /// </summary>
    private void ReturnEntryLists()
    {
        if (renderingFlags is not null)
            ListPool<int>.Release(renderingFlags);
        if (rendereringActives is not null)
            ListPool<bool>.Release(rendereringActives);
        if (materialActiveStates is not null)
            ListPool<MaterialActiveState>.Release(materialActiveStates);
        (renderingFlags, rendereringActives, materialActiveStates) = (null, null, null);
    }
}
