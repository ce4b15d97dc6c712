/*
 * Turns the single renderers of a host on and off from several independent conditions. The setters
 * here and the culling code change two things: which conditions are in force, and which of them
 * each entry meets. UpdateRendererActive then asks IsOn and hands the answer to SetRenderActive,
 * which acts only on a change. A flag therefore has to be written before that call, or the switch
 * would follow the old verdict. The lists are made on first need, and until then each entry counts
 * as on.
 */
using Kov.Core;
using Kov.Nodes;
using Kov.Render;
using Velm.Particles;

namespace Kov.Effects;

// Which entries are on: the conditions in force, the flags each entry meets, and switching one entry.
public sealed partial class RGUIKOVEffect
{
    private const int SwitchCost = 10;
    /// <summary>
    /// ForceRenderingOff is left out because it isn't judged per entry: IsOn lets it hide
    /// everything without reading the flags.
    /// </summary>
    private const int ConditionBits = (int)(
        CalcRenderingFlag.Quality
        | CalcRenderingFlag.ScreenSize
        | CalcRenderingFlag.QualityLod
        | CalcRenderingFlag.ParticleSize
    );

    /// <summary>
    /// One number per entry, in which a set bit means that the condition is met. It is created and
    /// released together with rendereringActives, and both are indexed like cullingRendererList, so
    /// entries must not be added or removed while they exist.
    /// </summary>
    private List<int>? renderingFlags;
    /// <summary>
    /// The state last applied to each entry, by which SetRenderActive recognises a change.
    /// </summary>
    private List<bool>? rendereringActives;
    private CalcRenderingFlag usingCalcRenderingFlag;
    private int overrideCalcRenderingFlag = -1;
    private KOVQualityLevel qualityLevel;
    private int overrideQualityLevel = -1;

    /// <summary>The conditions in force: the override while it is set.</summary>
    private int InForce => overrideCalcRenderingFlag >= 0 ? overrideCalcRenderingFlag : (int)usingCalcRenderingFlag;

    /// <summary>Shown inside UI: every entry on, at the best quality.</summary>
    [LuaBound]
    public void DisableOptimizeInUI()
    {
        isUsingInUI = true;
        SetForceRendereringOff(false);
        SetOverrideQualityLevel(0);
        // With 0 no condition is in force, so entries hidden by culling or distance come on too.
        // Their flags are still updated in the meantime.
        SetOverrideCalcRenderingFlag(0);
    }

    /// <summary>
    /// Lifting the flag override puts the recorded conditions back in force, and SwitchAll applies
    /// the flags as they now stand. A forced hiding that DisableOptimizeInUI removed is not
    /// restored.
    /// </summary>
    [LuaBound]
    public void ResumeOptimizeInUI()
    {
        isUsingInUI = false;
        SetOverrideQualityLevel(-1);
        SetOverrideCalcRenderingFlag(-1);
    }

    /// <summary>A level that replaces the pipeline's; negative for none.</summary>
    [LuaBound]
    public void SetOverrideQualityLevel(int level)
    {
        if (level == overrideQualityLevel || overrideQualityLevel == (int)qualityLevel)
            return;
        overrideQualityLevel = level;
        TryCreateRenderingFlags();
        usingCalcRenderingFlag |= CalcRenderingFlag.Quality;
        // A negative level falls back to qualityLevel, the last level that came from the pipeline
        // with its bias.
        CalcRenderersQualityActive(level < 0 ? (int)qualityLevel : level, CalcRenderingFlag.Quality);
    }

    /// <summary>Conditions that replace those in use; negative for none, 0 for all entries on.</summary>
    [LuaBound]
    public void SetOverrideCalcRenderingFlag(int flags)
    {
        if (flags == overrideCalcRenderingFlag)
            return;
        overrideCalcRenderingFlag = flags;
        TryCreateRenderingFlags();
        SwitchAll();
    }

    /// <summary>
    /// While the host isn't enabled, only the condition is recorded and no entry is switched. While
    /// a flag override holds, the recorded bit has no effect, because InForce reads the override
    /// instead.
    /// </summary>
    [LuaBound]
    public void SetForceRendereringOff(bool forceRendereringOff)
    {
        if (forceRendereringOff)
            usingCalcRenderingFlag |= CalcRenderingFlag.ForceRenderingOff;
        else
            usingCalcRenderingFlag &= ~CalcRenderingFlag.ForceRenderingOff;
        if (activeState != ActiveState.Enable)
            return;
        TryCreateRenderingFlags();
        SwitchAll();
    }

    /// <summary>
    /// The offset is added to the current order, so a second pass would count it twice: 5 with an
    /// offset of 100 becomes 105, then 205. An empty list isn't marked as done and can be ordered
    /// later. Effects advances its running offset by the returned count.
    /// </summary>
    public int UpdateRendererOrder(int startOrder)
    {
        if (isRenderOrdered || cullingRendererList.Count == 0)
            return 0;
        var changed = 0;
        foreach (var entry in cullingRendererList)
            if (entry.renderer is { } renderer)
            {
                renderer.sortingOrder += startOrder;
                changed++;
            }
        isRenderOrdered = true;
        return changed;
    }

    /// <summary>Applies the pipeline's level, raised by the settings' bias, unless an override holds.</summary>
    public int SetQualityLevel(KOVQualityLevel level)
    {
        var bias = KOVEngine.GetPipelineAsset()?.modulesSetting.webGLEffect.qualityLodBias ?? 0;
        // The sum is capped at Low: a bias of 1 turns level 1 into 2 but leaves Low as it is.
        // Without a pipeline asset the bias is 0.
        var biased = (KOVQualityLevel)Math.Min((int)level + bias, (int)KOVQualityLevel.Low);
        if (biased == qualityLevel)
            return 0;
        qualityLevel = biased;
        // Under an override the new level is only remembered, and no entry is switched.
        if (overrideQualityLevel >= 0)
            return 0;
        TryCreateRenderingFlags();
        usingCalcRenderingFlag |= CalcRenderingFlag.Quality;
        return CalcRenderersQualityActive((int)biased, CalcRenderingFlag.Quality);
    }

    /// <summary>Each entry meets the condition while its layer mask lacks the bits that the level leaves out.</summary>
    private int CalcRenderersQualityActive(int level, CalcRenderingFlag bit)
    {
        // The masks grow with the level: 1 hides the PQ bit, 2 adds GQ, and 3 or more adds NQ. A
        // renderer carrying only the GQ bit is thus shown at levels 0 and 1 and hidden from 2 on.
        var hidden = level switch
        {
            <= 0 => 0u,
            1 => (uint)RenderingLayerMask.DefaultLimitInPQ,
            2 => (uint)(RenderingLayerMask.DefaultLimitInPQ | RenderingLayerMask.DefaultLimitInGQ),
            _ => (uint)(
                RenderingLayerMask.DefaultLimitInPQ
                | RenderingLayerMask.DefaultLimitInGQ
                | RenderingLayerMask.DefaultLimitInNQ
            ),
        };
        var cost = 0;
        for (var i = 0; i < cullingRendererList.Count; i++)
        {
            if (cullingRendererList[i].renderer is not { } renderer)
                continue;
            // The pipeline's level and the distance level write different bits, so neither
            // overwrites the other's verdict, and an entry must meet both when both are in force.
            SetFlag(i, bit, (renderer.renderingLayerMask & hidden) == 0);
            cost += UpdateRendererActive(i, renderer);
        }
        return cost;
    }

    private void TryCreateRenderingFlags()
    {
        if (renderingFlags is not null)
            return;
        renderingFlags = ListPool<int>.Get();
        rendereringActives = ListPool<bool>.Get();
        for (var i = 0; i < cullingRendererList.Count; i++)
        {
            // All bits of -1 are set, so a new entry meets every condition until one is judged. It
            // is also recorded as on, so that the first switch to off registers as a change.
            renderingFlags.Add(-1);
            rendereringActives.Add(true);
        }
    }

    private void SetFlag(int entry, CalcRenderingFlag bit, bool isMet)
    {
        if (renderingFlags is null)
            return;
        renderingFlags[entry] = isMet ? renderingFlags[entry] | (int)bit : renderingFlags[entry] & ~(int)bit;
    }

    private bool IsOn(int entry)
    {
        if (renderingFlags is null)
            return true;
        var inForce = InForce;
        if ((inForce & (int)CalcRenderingFlag.ForceRenderingOff) != 0)
            return false;
        // Leaves the bits that are in force but not met. With Quality and ScreenSize in force, an
        // entry lacking only QualityLod gives 0 and is on; one lacking ScreenSize gives a nonzero
        // value and is off.
        return (inForce & ConditionBits & ~renderingFlags[entry]) == 0;
    }

    private int SwitchAll()
    {
        var cost = 0;
        for (var i = 0; i < cullingRendererList.Count; i++)
            if (cullingRendererList[i].renderer is { } renderer)
                cost += UpdateRendererActive(i, renderer);
        return cost;
    }

    /// <summary>Switches one entry by the conditions in force; quality, force and size switches also stop emitting.</summary>
    private int UpdateRendererActive(int entry, RGUIRenderer? renderer)
    {
        if (renderer is null || renderingFlags is null)
            return 0;
        var isOn = IsOn(entry);
        var inForce = InForce;
        var flags = renderingFlags[entry];
        // An entry that goes off only through ScreenSize or QualityLod is not stopped, so that its
        // particle system can be paused and carry on later. If a stopping condition fails at the
        // same moment, stopping wins.
        var forceStop =
            !isOn
            && (
                (inForce & (int)CalcRenderingFlag.Quality) != 0 && (flags & (int)CalcRenderingFlag.Quality) == 0
                || (inForce & (int)CalcRenderingFlag.ForceRenderingOff) != 0
                || (inForce & (int)CalcRenderingFlag.ParticleSize) != 0
                    && (flags & (int)CalcRenderingFlag.ParticleSize) == 0
            );
        SetRenderActive(entry, renderer, isOn, forceStop);
        // Charged even if the entry was already in the wanted state, so the cost reflects the
        // check and not the change.
        return SwitchCost;
    }

    private void SetRenderActive(int entry, RGUIRenderer renderer, bool isOn, bool forceStop)
    {
        // Without this test, repeated calls with the same result would shift the two counts again
        // and again.
        if (rendereringActives![entry] == isOn)
            return;
        var step = isOn ? 1 : -1;
        (actParticleSystemCount, totalActParticleSystemCount) = (
            actParticleSystemCount + step,
            totalActParticleSystemCount + step
        );
        rendereringActives[entry] = isOn;
        renderer.SetForceRenderingOff(!isOn, RendererVisibles.RenderingReason.Culling);
        // Makes UpdateMaterialStates go over the entries again, to request the material of one
        // that came on or give back that of one that went off.
        isNeedUpdateMatActState = true;

        if (renderer.GetParticleSystem() is not { } system)
            return;
        if (!forceStop)
        {
            if (simulationSpeed > 0)
                system.Main.SimulationSpeed = simulationSpeed;
            var mode = system.Main.CullingMode;
            // The loop test belongs to Automatic alone. A one-shot system in that mode is neither
            // paused nor played here, so hiding it doesn't hold up its run, while Pause mode
            // applies whether it loops or not.
            if (mode == ParticleCullingMode.Automatic && system.Main.Loop || mode == ParticleCullingMode.Pause)
            {
                if (isOn)
                    system.Play(false);
                else
                    system.Pause(false);
            }
        }
        else if (!isOn)
            system.Stop(false, ParticleStopBehavior.StopEmitting);
    }
}
