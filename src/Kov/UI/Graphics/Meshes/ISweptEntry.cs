namespace Kov.UI.Graphics;

/// <summary>An entry of an <see cref="IdleSweep{T}"/>, which keeps its own place in it.</summary>
internal interface ISweptEntry<T>
    where T : class
{
    /// <summary>Set by the sweep alone: the entry's link while it is in the sweep, else null.</summary>
    RLinkedListNode<T>? SweepLink { get; set; }
}
