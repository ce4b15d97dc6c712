namespace Kov.Nodes;

/// <summary>The record of a component whose settings fill a section of their own: the index of its entry there.</summary>
public struct DataIdItem
{
    public int dataId;
}
