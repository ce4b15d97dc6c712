/*
 * Keeps fade and input settings for a subtree and publishes the enabled group through its object's
 * canvas node. Alpha is pulled by walking up the parents when asked, so a fade only invalidates
 * the node. Changes to the other settings, and enabling or disabling, also notify the tree.
 */
namespace Velm.Canvases;

/// <summary>Fades everything on and below its object, and says whether it can be used and hit.</summary>
public sealed class CanvasGroup : Behaviour
{
    [Stored]
    private float alpha = 1;

    [Stored]
    private bool interactable = true;

    [Stored]
    private bool blocksRaycasts = true;

    [Stored]
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set
        {
            // Clamped before the comparison, so writing 1.5 over 1 invalidates nothing.
            value = Scalar.Clamp01(value);
            if (alpha == value)
                return;
            alpha = value;
            GameObject.CanvasNode.Invalidate();
        }
    }

    public bool Interactable
    {
        get => interactable;
        set => Change(ref interactable, value);
    }

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => Change(ref blocksRaycasts, value);
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set => Change(ref ignoreParentGroups, value);
    }

    /// <summary>The product of the enabled groups from <paramref name="start"/> upward, to one that ignores its parents.</summary>
    internal static float InheritedAlpha(Transform? start)
    {
        if (start is null)
            return 1;
        // Recurses to the root first, then multiplies downward: groups of 0.5 and 0.4 give 0.2,
        // but 0.4 if the lower ignores its parents. Objects without an enabled group pass the
        // value on.
        float above = InheritedAlpha(start.Parent);
        return start.GameObject.CanvasNode.Group?.ApplyTo(above) ?? above;
    }

    internal float ApplyTo(float inherited) => ignoreParentGroups ? alpha : inherited * alpha;

    protected override void OnEnabled()
    {
        // Set before announcing, so that listeners reading the node find this group.
        GameObject.CanvasNode.Group = this;
        AnnounceChange();
    }

    protected override void OnDisabled()
    {
        GameObject.CanvasNode.Group = null;
        AnnounceChange();
    }

    private void Change(ref bool setting, bool value)
    {
        if (setting == value)
            return;
        setting = value;
        AnnounceChange();
    }

    private void AnnounceChange()
    {
        GameObject.CanvasNode.Invalidate();
        // An inactive object is still invalidated, but sends no notification.
        if (GameObject.IsActiveInHierarchy)
            GameObject.NotifyTree(Notification.CanvasGroupChanged);
    }
}
