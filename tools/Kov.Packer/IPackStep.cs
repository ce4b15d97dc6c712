namespace Kov.Packer;

/// <summary>One kind of content. Each has a line in <see cref="GamePacker"/>, and a new instance for every run.</summary>
public interface IPackStep
{
    /// <summary>Takes the step's source files and adds what comes of them.</summary>
    void Pack(PackJob job) { }

    /// <summary>
    /// Runs once every step has packed, in the same order: for tables that other steps add to. Behind
    /// <see cref="BundleStep"/> the bundles' bytes are known.
    /// </summary>
    void Finish(PackJob job) { }
}
