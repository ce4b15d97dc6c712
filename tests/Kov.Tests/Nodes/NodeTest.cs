using Kov.Nodes;

namespace Kov.Tests.Nodes;

/// <summary>A running node system that knows the <see cref="Probe"/>. A test fails on any error it has not taken.</summary>
public abstract class NodeTest : IDisposable
{
    protected NodeTest() => Probe.Install();

    protected NodeRig Rig { get; } = NodeRig.Start();

    /// <summary>Nodes, components and engine objects that are not in their pools.</summary>
    protected static (int Nodes, int Coms, int Objects) InUse =>
        (
            RGUINodeTree.totalNodeCount - RGUINodeTree.GetPoolNodeCount(),
            RGUIPools.ComsInUse,
            RGUIGameObjects.totalGoCount - RGUIGameObjectPool.inPoolGoCount
        );

    public void Dispose()
    {
        var errors = Rig.Engine.Errors;
        Probe.OnCall = null;
        Rig.Dispose();
        Probe.Uninstall();
        Assert.True(errors.Count == 0, string.Join('\n', errors.Take(3)));
    }

    protected RGUINode Create(string json, Transform? parent = null) => Rig.Create(Probe.Named(json), parent);

    protected void TakeError(string part) => Assert.Contains(part, Assert.Single(Rig.Engine.TakeErrors()));
}
