/*
 * Applies a template record's appear mode to the node's canvas group. ReadInPool copies the
 * settings, then OnAwakeInNodeTree sets the starting alpha and, for a fade, registers for updates.
 * OnUpdate raises the alpha with frame time and unregisters itself once it reaches 1.
 */
using Velm.Canvases;
using static Kov.Nodes.AsyncCreatePolicy;

namespace Kov.Nodes;

/// <summary>How a tree shows itself when it wakes: at once, transparent, or fading in.</summary>
public sealed class RGUIAsyncCreatePolicy : RGUICom
{
    private AsyncCreatePolicyItem settings;
    private CanvasGroup? canvasGroup;
    private float appearTime;

    public void GetInspectorInfo(out CreateSpeedType createSpeedType, out ApperaType apperType, out float fadeInTime) =>
        (createSpeedType, apperType, fadeInTime) = (settings.createSpeedType, settings.appearType, settings.fadeInTime);

    public override void ReadInPool(int index)
    {
        // Copies the shared record, so the correction below stays in this instance.
        settings = GetItem<AsyncCreatePolicyItem>(index);
        // The negated test also catches NaN; zero would break the division in OnUpdate.
        if (!(settings.fadeInTime > 0))
            settings.fadeInTime = DefaultFadeInTime;
    }

    public override void OnAwakeInNodeTree()
    {
        canvasGroup = (CanvasGroup)node.entity.GetOrAddComonentAndCom(ComType.CanvasGroup)!;
        appearTime = KOVTime.GetFrameTime();
        if (settings.appearType is ApperaType.FadeIn or ApperaType.AlphaHide)
            canvasGroup.Alpha = 0;
        if (settings.appearType == ApperaType.FadeIn)
            RGUIRunners.AddUpdate(this);
    }

    public override void OnUpdate()
    {
        // With fadeInTime 0.5, a frame 0.2 after waking gives alpha 0.4.
        canvasGroup!.Alpha = (KOVTime.GetFrameTime() - appearTime) / settings.fadeInTime;
        if (canvasGroup.Alpha >= 1)
            RGUIRunners.RemoveUpdate(this);
    }

    /// <summary>
    /// Destruction can come mid-fade, before OnUpdate has unregistered the component.
    /// </summary>
    public override void OnDestroyInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void Release() => (settings, canvasGroup, appearTime) = (default, null, 0);

    public struct AsyncCreatePolicyItem()
    {
        /// <summary>For the inspector only: the speed itself comes from the create flags of the tree's root.</summary>
        public CreateSpeedType createSpeedType;

        [Template(IsMain = true)]
        public ApperaType appearType;
        public float fadeInTime = DefaultFadeInTime;
    }
}
