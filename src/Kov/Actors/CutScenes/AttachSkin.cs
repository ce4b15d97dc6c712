using Kov.Assets;
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>
/// Puts a separately modelled skinned part (a weapon, a costume piece) onto a character's skeleton by giving the part's
/// meshes the character's bones of the same names. In cut-scene mode it makes the part from its template itself.
/// </summary>
[LuaBound]
public sealed class AttachSkin : Behaviour
{
    [Stored]
    public Transform? rootBone;

    /// <summary>The template of the part that cut-scene mode makes.</summary>
    [Stored]
    public GameObject? attachPrefab;

    [Stored]
    public Transform? headBone;

    [Stored]
    public bool isCG;

    [Stored]
    public Transform? attachRootBone;

    private readonly Dictionary<string, Transform> boneDict = [];
    private readonly List<SkinnedMeshRenderer> meshes = [];
    private readonly List<GameObjectAttach> markers = [];
    private GameObject? weapon;
    private GameObject? attachObj;

    public GameObject? AttachPrefab => attachPrefab;

    public Transform? AttachRootBone => attachRootBone;

    protected override void OnCreated()
    {
        rootBone = rootBone.OrNull() ?? Transform;
        ResetBoneDict();
    }

    protected override void OnEnabled()
    {
        if (!isCG || weapon.IsAlive || attachPrefab.OrNull() is not { } template)
            return;
        weapon = template.Clone(Transform);
        AttachMesh(weapon);
    }

    protected override void OnDisabled()
    {
        weapon.OrNull()?.Destroy();
        weapon = null;
    }

    /// <summary>Names the bones under the root, the first of each name winning; a repeated name ends its branch.</summary>
    public void ResetBoneDict()
    {
        boneDict.Clear();
        if (rootBone.OrNull() is { } root)
            AddBones(root);
    }

    public void AttachMesh(GameObject? part)
    {
        attachObj = part;
        if (part.OrNull() is not { } present)
            return;
        present.GetComponentsInChildren(meshes);
        foreach (var mesh in meshes)
            Rebind(mesh);
        meshes.Clear();
        Pin(present);
    }

    /// <summary>Gives the part's meshes their own bones back.</summary>
    public void ClearMeshes(GameObject? part) => part.OrNull()?.GetComponent<AttachSkinObject>()?.ResetBone();

    public void SetRootBone(Transform? bone)
    {
        if (attachObj.OrNull() is not { } part)
            return;
        part.GetComponentsInChildren(meshes);
        foreach (var mesh in meshes)
            mesh.RootBone = bone;
        meshes.Clear();
    }

    public void ResetRootBone() => SetRootBone(rootBone);

    private void AddBones(Transform bone)
    {
        if (!boneDict.TryAdd(bone.Name, bone))
            return;
        for (var child = bone.FirstChild; child is not null; child = child.NextSibling)
            AddBones(child);
    }

    private void Rebind(SkinnedMeshRenderer mesh)
    {
        var old = mesh.Bones;
        var bones = new Transform?[old.Length];
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].OrNull() is not { } bone)
                Log.Warning("The skinned mesh missing a bone at index: " + i);
            else if (boneDict.TryGetValue(bone.Name, out var same))
                bones[i] = same;
            else
                Log.Error("Can not find the bone: " + bone.Name);
        }
        mesh.Bones = bones;
        mesh.RootBone = isCG && attachRootBone.IsAlive ? attachRootBone : headBone.OrNull() ?? rootBone;
    }

    private void Pin(GameObject part)
    {
        part.GetComponentsInChildren(markers);
        foreach (var marker in markers)
        {
            var parentName = marker.Transform.Parent?.Name ?? "";
            if (!boneDict.TryGetValue(parentName, out var bone))
            {
                Log.Error("Error bone name: " + parentName);
                break;
            }
            marker.GameObject.GetOrAddComponent<AttachTransform>().target = bone;
        }
        markers.Clear();
    }
}
