/*
 * Keeps a static map from animator to controller, filled when a controller initializes and emptied
 * as it is destroyed or the game stops. State events look up their animator there and are passed
 * on; those of an unregistered animator are dropped.
 */
using Velm.Animation;

namespace Kov.Actors;

/// <summary>Routes an animator's state changes to the character controller that watches it.</summary>
public static class ActorAnimControllers
{
    private static readonly Dictionary<Animator, RGUIActorAnimController> controllerDic = new(
        ReferenceEqualityComparer.Instance
    );

    public static int Count => controllerDic.Count;

    public static void AddController(RGUIActorAnimController? controller)
    {
        // The first controller registered for an animator stays; a later one is ignored.
        if (controller?.animator is { } animator)
            controllerDic.TryAdd(animator, controller);
    }

    public static void RemoveController(RGUIActorAnimController? controller)
    {
        if (controller?.animator is { } animator)
            controllerDic.Remove(animator);
    }

    public static void OnStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex,
        object? controller
    ) => controllerDic.GetValueOrDefault(animator)?.OnStateChange(layerIndex, controller);

    /// <summary>
    /// Handled like an entry: the controller reads the clips to load from the animator itself.
    /// </summary>
    public static void OnStateExit(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex,
        object? controller
    ) => controllerDic.GetValueOrDefault(animator)?.OnStateChange(layerIndex, controller);

    public static void OnGameStop() => controllerDic.Clear();
}
