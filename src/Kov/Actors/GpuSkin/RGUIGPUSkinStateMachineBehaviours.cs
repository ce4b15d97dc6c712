using Velm.Animation;

namespace Kov.Actors;

/// <summary>Which GPU-skin player follows each engine animator, so that the animator's state changes reach it.</summary>
public static class RGUIGPUSkinStateMachineBehaviours
{
    private static readonly Dictionary<Animator, RGUIGPUSkinPlayer> playerDic = [];

    public static int Count => playerDic.Count;

    /// <summary>Passes an entered state on to the animator's player.</summary>
    public static void OnStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex,
        RuntimeAnimatorController? controller
    )
    {
        if (playerDic.TryGetValue(animator, out var player))
            player.PlayState(stateInfo.FullPathHash, layerIndex);
    }

    /// <summary>Registers a player under its animator, unless that animator has one already: the first stays.</summary>
    public static void AddRenderer(RGUIGPUSkinPlayer player)
    {
        if (player.rguiAnimator is not null && player.animator is { } animator)
            playerDic.TryAdd(animator, player);
    }

    public static void RemoveRenderer(RGUIGPUSkinPlayer player)
    {
        // Only its own entry: a second player of the animator was never registered and takes nothing away.
        if (player.animator is { } animator && playerDic.GetValueOrDefault(animator) == player)
            playerDic.Remove(animator);
    }

    public static void OnGameStop() => playerDic.Clear();
}
