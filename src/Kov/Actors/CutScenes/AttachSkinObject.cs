/*
 * Records the bones and root bone of the skinned meshes under this object once, at creation, and
 * writes them back when AttachSkin.ClearMeshes calls ResetBone. It must therefore be created
 * before AttachSkin rebinds the meshes.
 */
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>Remembers the bones that a part's meshes were made with, so that they can be given back.</summary>
[LuaBound]
public sealed class AttachSkinObject : Behaviour
{
    private readonly List<Bone> boneList = [];
    private bool isMade;

    protected override void OnCreated()
    {
        // A second pass would add entries holding whatever bones the meshes carry by then.
        if (isMade)
            return;
        isMade = true;
        var meshes = new List<SkinnedMeshRenderer>();
        GameObject.GetComponentsInChildren(meshes);
        foreach (var mesh in meshes)
            boneList.Add(new Bone(mesh, mesh.Bones, mesh.RootBone));
    }

    public void ResetBone()
    {
        foreach (var (mesh, bones, rootBone) in boneList)
        {
            if (!mesh.IsAlive)
                continue;
            mesh.Bones = bones;
            mesh.RootBone = rootBone;
        }
    }

    public readonly record struct Bone(SkinnedMeshRenderer mesh, Transform?[] bones, Transform? rootBone);
}
