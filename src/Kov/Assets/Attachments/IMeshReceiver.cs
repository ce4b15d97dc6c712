using Velm.Graphics;

namespace Kov.Assets;

/// <summary>A node component that takes its mesh from a <see cref="RGUIMeshAttach"/> in a way of its own.</summary>
public interface IMeshReceiver
{
    /// <summary>No mesh means that nothing is to be shown at the chosen level of detail.</summary>
    void OnMeshLoad(Mesh? mesh, string abName, string assetName);
}
