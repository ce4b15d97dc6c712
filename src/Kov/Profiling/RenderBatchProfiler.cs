namespace Kov.Profiling;

/// <summary>A marker for scenes that place it; it does nothing of its own.</summary>
public sealed class RenderBatchProfiler : Behaviour;
