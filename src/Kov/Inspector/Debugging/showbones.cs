using Velm.Graphics;

namespace Kov.Inspector.Debugging;

/// <summary>Lists the bones of the skinned mesh on the same object, so that they can be looked at.</summary>
// The name is the one scene files give the behaviour.
#pragma warning disable CS8981
public sealed class showbones : Behaviour
{
    public Transform?[] bones = [];

    protected override void OnStart() => bones = GetComponent<SkinnedMeshRenderer>()?.Bones ?? [];
}
#pragma warning restore CS8981
