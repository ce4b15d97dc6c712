namespace Kov.UI.Graphics;

/// <summary>
/// An entry of an <see cref="IdleSweep{T}"/>, which is chained through its entries: a cache of many entries keeps no
/// link object for each. An entry is in one sweep at most.
/// </summary>
internal interface ISweptEntry<T>
    where T : class
{
    /// <summary>Set by the sweep alone: the entry before this one while it is in the sweep, else null.</summary>
    T? SweepPrevious { get; set; }

    /// <summary>Set by the sweep alone: the entry after this one while it is in the sweep, else null.</summary>
    T? SweepNext { get; set; }
}
