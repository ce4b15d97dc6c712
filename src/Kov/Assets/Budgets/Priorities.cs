using Kov.App;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>What a load priority means to the pools and the instance manager.</summary>
internal static class Priorities
{
    /// <summary>From the most urgent down.</summary>
    public static LoadPriority[] Descending { get; } =
    [.. Enum.GetValues<LoadPriority>().Where(priority => priority < LoadPriority.MaxPriorityCount).Reverse()];

    extension(LoadPriority priority)
    {
        /// <summary>Whether the request is worked on inside the call that makes it.</summary>
        public bool IsServedAtOnce => priority >= LoadPriority.RenderSync;

        /// <summary>Whether the per-frame budgets can hold the request back.</summary>
        public bool IsBudgeted => priority < LoadPriority.Sync;

        /// <summary>Behind a full-screen view the world is out of sight, so its loads yield to the UI's.</summary>
        public BudgetGroup Group =>
            priority switch
            {
                <= LoadPriority.Steal => BudgetGroup.Steal,
                <= LoadPriority.Low => BudgetGroup.Low,
                <= LoadPriority.SceneActorHigh when WebGLGameEngineEvent.isInFullScreenView => BudgetGroup.Low,
                <= LoadPriority.ActorAnimationClip => BudgetGroup.Middle,
                <= LoadPriority.High => BudgetGroup.High,
                LoadPriority.RenderSync when !WebGLGameEngineEvent.isInFullScreenView => BudgetGroup.High,
                _ => BudgetGroup.Sync,
            };
    }
}
