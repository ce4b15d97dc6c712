using Kov.Core;
using Kov.Host;

namespace Kov.Tests.CameraInput;

/// <summary>A running node system whose host names the clickable and the walkable layer, as a game's host does.</summary>
public abstract class LayeredRigTest : IDisposable
{
    protected LayeredRigTest() =>
        WebGLBridge.GameLayers = new WebGLBridge.Layers(0, GameLayers.Clickable, GameLayers.Walkable, -1, -1, -1, -1);

    protected NodeRig Rig { get; } = NodeRig.Start();

    public void Dispose()
    {
        WebGLBridge.GameLayers = default;
        Rig.Dispose();
    }
}
