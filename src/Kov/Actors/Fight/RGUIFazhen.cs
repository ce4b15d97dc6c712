/*
 * Stretches an effect's animation over a skill's duration and scales and turns its node. Linking
 * looks for an animator on a linked node, and awaking records the speed and length of its current
 * state, which Play needs to work out the playback speed. Without an animator, Play stretches the
 * legacy animations under the node instead. Release puts the fields back to their starting values,
 * so that the next use reads its own.
 */
using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// A magic circle under a skill: scripts size it, turn it about the vertical and play its animation stretched so that
/// one cycle lasts the skill, optionally from part-way through.
/// </summary>
[LuaBound]
public sealed class RGUIFazhen : RGUICom
{
    private readonly List<LegacyAnimation> legacies = [];

    private Vector2 originalSize;
    private Animator? animator;
    private int animatorID;
    private float originalSpeed = 1;
    private float originalTime;
    /// <summary>
    /// Speed of the first legacy clip stretched, then used for every clip; negative until one has
    /// been read.
    /// </summary>
    private float initSpeed = -1;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<FazhenItem>(index);
        (originalSize, animatorID) = (item.originalSizeID, item.animatorID);
    }

    public override void OnLinkInNodeTree() =>
        animator = node.GetLinkEntityNode(new Link(animatorID))?.GameObject.GetComponent<Animator>();

    public override void OnAwakeInNodeTree()
    {
        if (animator is null)
            return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        (originalSpeed, originalTime) = (state.Speed, state.Length);
    }

    public override void Release() =>
        (originalSize, animator, animatorID, initSpeed, originalSpeed, originalTime) = (
            Vector2.Zero,
            null,
            0,
            -1,
            1,
            0
        );

    /// <summary>Scales the circle to a size on the ground; ignored while either size is zero.</summary>
    public void SetSize(Vector2 size)
    {
        if (size == Vector2.Zero || originalSize == Vector2.Zero)
            return;
        // A size of 4 by 6 over an original of 2 by 2 gives the scale (2, 3, 3): the second ratio
        // serves both Y and Z.
        var (x, y) = (size.X / originalSize.X, size.Y / originalSize.Y);
        node.GameObject.Transform.LocalScale = new Vector3(x, y, y);
    }

    public void SetRotateY(float angle)
    {
        var transform = node.GameObject.Transform;
        var angles = transform.LocalRotation.EulerAngles;
        transform.LocalRotation = Quaternion.Euler(angles.X, angle, angles.Z);
    }

    /// <summary>Plays one cycle over <paramref name="total_time"/> seconds, <paramref name="elapse_time"/> of them gone.</summary>
    public void Play(float elapse_time, float total_time)
    {
        if (animator is not null)
        {
            if (total_time <= float.Epsilon)
                return;
            // A 2-second state at speed 1, played over 4 seconds, runs at 0.5; with 1 second gone
            // it starts at 0.25 of the cycle.
            animator.Speed = originalSpeed * originalTime / total_time;
            var elapsed = elapse_time > float.Epsilon ? elapse_time : 0;
            animator.Play(animator.GetCurrentAnimatorStateInfo(0).FullPathHash, 0, elapsed / total_time);
            return;
        }
        if (total_time == 0)
            return;
        node.GameObject.GetComponentsInChildren(legacies, includeInactive: true);
        foreach (var legacy in legacies)
            Stretch(legacy, total_time);
        legacies.Clear();
    }

    private void Stretch(LegacyAnimation legacy, float totalTime)
    {
        for (var i = 0; i < legacy.GetClipCount(); i++)
        {
            var state = legacy.GetState(i);
            // Read only once because the speed is overwritten below; reading it again on a later
            // Play would compound the stretch.
            if (initSpeed < 0)
                initSpeed = state.Speed;
            state.Speed = state.Length / totalTime * initSpeed;
        }
        legacy.Play();
    }

    public struct FazhenItem
    {
        [Template("size", IsMain = true)]
        public Pooled<Vector2> originalSizeID;

        [Template("animator")]
        public Link animatorID;
    }
}
