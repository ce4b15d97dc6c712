/*
 * Wraps animator calls so that scripts can name states and parameters that may not exist. Names
 * become ids through GetStringId; state calls then ask the animator's layers, and parameter calls
 * go through Passes. Passes checks only animators with an override controller, against a set of
 * parameter ids remembered per underlying controller. Both caches are static and unlocked, so
 * calls belong on one thread. The public helpers that take a non-nullable Animator use it without
 * a liveness test, so their callers test first.
 */
using Velm.Animation;

namespace Kov.Core;

/// <summary>
/// Guarded calls on an animator: each does nothing, or answers a default, when the animator is missing, the state does
/// not exist, or an animator driven by an override controller lacks the parameter.
/// </summary>
[LuaBound]
public static class AnimatorUtility
{
    private const float CleanInterval = 5;

    /// <summary>
    /// Gains one entry per distinct name, compared by exact case, and is not trimmed.
    /// </summary>
    private static readonly Dictionary<string, int> stringIdDic = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the underlying controller, so animators with different overrides of the same
    /// controller share one set.
    /// </summary>
    private static readonly Dictionary<RuntimeAnimatorController, HashSet<int>> animatorParametersDic = [];
    private static int maxCacheRuntimeAnimatorControllerCount = 300;
    /// <summary>
    /// The Time.Seconds of the last sweep for dead controllers.
    /// </summary>
    private static float lastCleanTime;

    /// <summary>The most shared controllers whose parameters are remembered; beyond it writes go to the animator unchecked.</summary>
    public static int MaxCacheRuntimeAnimatorControllerCount
    {
        get => maxCacheRuntimeAnimatorControllerCount;
        // Takes effect at the next lookup and evicts nothing by itself. A value of 0 or less turns
        // the parameter check off, since no count is below it.
        set => maxCacheRuntimeAnimatorControllerCount = value;
    }

    public static int GetStringId(string name)
    {
        if (!stringIdDic.TryGetValue(name, out var id))
            stringIdDic[name] = id = Animator.StringToHash(name);
        return id;
    }

    public static bool IsExistsState(Animator animator, int stateId)
    {
        for (var layer = 0; layer < animator.LayerCount; layer++)
        {
            if (animator.HasState(layer, stateId))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A layer of -1 is handed to the animator as it is; one at or above LayerCount is refused
    /// without asking.
    /// </summary>
    public static bool HasState(Animator animator, int layer, int stateId) =>
        layer >= -1 && layer < animator.LayerCount && animator.HasState(layer, stateId);

    /// <summary>The controller under an override controller; false for any other animator, or when the cache is full.</summary>
    public static bool TryGetAnimatorSharedController(
        Animator animator,
        out RuntimeAnimatorController? sharedController
    )
    {
        sharedController = null;
        if (
            animator.Controller is not AnimatorOverrideController { BaseController: { } underlying }
            || !underlying.IsAlive
        )
            return false;
        // Assigned before the capacity test, so it can be non-null although the method returns
        // false. Go by the return value.
        sharedController = underlying;
        // Sweeps only when the cache is full and more than 5 seconds have passed since the last
        // sweep, so a cache full of live controllers is not scanned on every call.
        if (
            Time.Seconds - lastCleanTime > CleanInterval
            && animatorParametersDic.Count >= maxCacheRuntimeAnimatorControllerCount
        )
        {
            lastCleanTime = Time.Seconds;
            var gone = new List<RuntimeAnimatorController>();
            foreach (var controller in animatorParametersDic.Keys)
            {
                if (!controller.IsAlive)
                    gone.Add(controller);
            }
            gone.ForEach(controller => animatorParametersDic.Remove(controller));
        }
        // Tests the count, not whether this controller is remembered: at 300 of 300 even a
        // remembered one answers false, and Passes then lets the call through unchecked.
        return animatorParametersDic.Count < maxCacheRuntimeAnimatorControllerCount;
    }

    public static bool IsExistsParameter(Animator animator, RuntimeAnimatorController sharedController, int id)
    {
        // The first animator seen with a controller supplies the ids for all later ones, so the
        // animator passed in must really run on sharedController. The set is not refreshed while
        // it stays cached.
        if (!animatorParametersDic.TryGetValue(sharedController, out var ids))
        {
            animatorParametersDic[sharedController] = ids = [];
            foreach (var parameter in animator.Parameters)
                ids.Add(parameter.NameHash);
        }
        return ids.Contains(id);
    }

    public static void CrossFadeInFixedTime(Animator? animator, string stateName, float fixedTransitionDuration)
    {
        if (animator.IsAlive && IsExistsState(animator!, GetStringId(stateName)))
            animator!.CrossFadeInFixedTime(GetStringId(stateName), fixedTransitionDuration);
    }

    /// <param name="value">The normalised time to start at: 0 the start, 1 the end.</param>
    public static void Play(Animator? animator, string stateName, int layer, int value)
    {
        if (animator.IsAlive && HasState(animator!, layer, GetStringId(stateName)))
            animator!.Play(GetStringId(stateName), layer, value);
    }

    /// <summary>
    /// A result of 0 can mean a missing animator or parameter as well as a stored 0.
    /// </summary>
    public static float GetFloat(Animator? animator, string name) =>
        Passes(animator, name, out var id) ? animator!.GetFloat(id) : 0;

    public static bool GetBool(Animator? animator, string name) =>
        Passes(animator, name, out var id) && animator!.GetBool(id);

    public static int GetInteger(Animator? animator, string name) =>
        Passes(animator, name, out var id) ? animator!.GetInteger(id) : 0;

    public static void SetFloat(Animator? animator, string name, float value)
    {
        if (Passes(animator, name, out var id))
            animator!.SetFloat(id, value);
    }

    public static void SetBool(Animator? animator, string name, bool value)
    {
        if (Passes(animator, name, out var id))
            animator!.SetBool(id, value);
    }

    public static void SetInteger(Animator? animator, string name, int value)
    {
        if (Passes(animator, name, out var id))
            animator!.SetInteger(id, value);
    }

    public static void SetTrigger(Animator? animator, string name)
    {
        if (Passes(animator, name, out var id))
            animator!.SetTrigger(id);
    }

    /// <summary>Sets the weight of the first layer that holds the state.</summary>
    public static void SetLayerWeight(Animator? animator, string stateName, float value) =>
        SetLayerWeight(animator, GetStringId(stateName), value);

    /// <inheritdoc cref="SetLayerWeight(Animator?, string, float)"/>
    public static void SetLayerWeight(Animator? animator, int stateId, float value)
    {
        if (!animator.IsAlive)
            return;
        for (var layer = 0; layer < animator!.LayerCount; layer++)
        {
            if (animator.HasState(layer, stateId))
            {
                // Later layers that hold a state of the same id keep their weight.
                animator.SetLayerWeight(layer, value);
                return;
            }
        }
    }

    /// <summary>Whether a read or write of a parameter goes ahead.</summary>
    private static bool Passes(Animator? animator, string name, out int id)
    {
        // Set before the liveness test because an out parameter needs a value on every return; the
        // name is thus cached even for a missing animator.
        id = GetStringId(name);
        if (!animator.IsAlive)
            return false;
        // Without a shared controller to check against, the call goes ahead. With one, it goes
        // ahead only if the id is among the controller's parameters.
        return !TryGetAnimatorSharedController(animator!, out var shared) || IsExistsParameter(animator!, shared!, id);
    }
}
