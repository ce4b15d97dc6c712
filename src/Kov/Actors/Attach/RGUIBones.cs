/*
 * Binds the skins and followers of one character part to the bone table of a RGUIBindBones. Pooled
 * entries are filled from the template, their links are resolved to renderers and transforms, and
 * BindBones then looks up each bone by index. BindBones may come before awake: the skeleton is
 * remembered and bound when the part awakes. Skins get their bone lists from two static pools
 * shared by all parts, while followers are moved by hand in each late update.
 */
using Kov.Core;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>
/// A part of a character, such as a costume: its skins bind to a skeleton's bones by index, never by name, and its
/// ornaments follow bones of that skeleton.
/// </summary>
[LuaBound]
public sealed class RGUIBones : RGUICom
{
    private const int ShortLength = 20;
    private const int LongLength = 70;

    private static readonly ObjectPool<BoneIndexItem> boneItemPool = new(item => item.Clear());
    private static readonly ObjectPool<BonesAttachObject> boneAttachObjectPool = new(item => item.Clear());
    /// <summary>
    /// Holds lists of exactly 20 slots; the long pool holds lists of 70. GetUseBonesArray relies on
    /// these sizes and does not check what it pops.
    /// </summary>
    private static readonly Stack<Transform?[]> ShortBonesPool = new();
    private static readonly Stack<Transform?[]> LongBonesPool = new();

    private readonly List<BoneIndexItem> itemList = [];
    private readonly List<BonesAttachObject> gameObjectAttachItems = [];

    private RGUIBindBones? bindBones;
    private bool isAwake;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<BonesItem>(index);
        foreach (var mesh in item.meshes)
        {
            var entry = boneItemPool.Get();
            // Widened from bytes, so a skin can only name bones 0 to 255. Links are merely stored
            // here and resolved in OnLinkInNodeTree.
            entry.indexes = Array.ConvertAll(mesh.indexes, static bone => (int)bone);
            (entry.rootBone, entry.skinnedMeshRendererID) = (mesh.rootBone, mesh.skinnedMeshRendererID);
            itemList.Add(entry);
        }

        foreach (var follower in item.followers)
        {
            var entry = boneAttachObjectPool.Get();
            (entry.attachObjectID, entry.boneIndex) = (follower.attachObjectID, follower.boneIndex);
            gameObjectAttachItems.Add(entry);
        }
    }

    public override void OnLinkInNodeTree()
    {
        foreach (var entry in itemList)
            entry.skinnedMeshRenderer = node.GetLinkEntityNode(entry.skinnedMeshRendererID)
                ?.GameObject.GetComponent<SkinnedMeshRenderer>();
        foreach (var follower in gameObjectAttachItems)
        {
            follower.attachObject = node.GetLinkEntityNode(follower.attachObjectID)?.GameObject.Transform;
            // The entry stays in the list with a null object, which both BindBones and
            // OnLateUpdate skip.
            if (follower.attachObject is null)
                WebGLLogs.LogError(WebGLLogType.Error_One, $"[RGUIBones]找不到attachObject! {node.Name}", "");
        }
    }

    public override void OnAwakeInNodeTree()
    {
        isAwake = true;
        // Carries out a BindBones call that arrived before awake and could only leave its skeleton
        // here.
        if (bindBones is { } early)
            BindBones(early);
    }

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this, 1);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    /// <summary>Each follower takes its bone's place and turn.</summary>
    public override void OnLateUpdate()
    {
        foreach (var follower in gameObjectAttachItems)
        {
            // Either side may be destroyed on its own, as the bone belongs to another object. The
            // follower then keeps its last place.
            if (follower.parent.IsAlive && follower.attachObject.IsAlive)
                follower.attachObject!.SetPositionAndRotation(follower.parent!.Position, follower.parent.Rotation);
        }
    }

    public override void Release()
    {
        foreach (var entry in itemList)
            boneItemPool.Release(entry);
        foreach (var follower in gameObjectAttachItems)
            boneAttachObjectPool.Release(follower);
        itemList.Clear();
        gameObjectAttachItems.Clear();
        (bindBones, isAwake) = (null, false);
    }

    /// <summary>Binds every skin of the part that is not bound yet, and its followers, to a skeleton's bones.</summary>
    public void BindBones(RGUIBindBones? bb)
    {
        // Stored before the checks, so a null call also cancels a skeleton that was waiting for
        // awake. It does not unbind skins that are already bound.
        bindBones = bb;
        if (bb is null || !isAwake)
            return;

        // Skins that hold a bone list are skipped, so moving them to another skeleton takes
        // UnBindBones first. Followers are looked up again on every call.
        foreach (var entry in itemList)
            Bind(entry, bb);
        foreach (var follower in gameObjectAttachItems)
        {
            if (follower.attachObject is null)
                continue;

            follower.parent = bb.GetBoneByIndex(follower.boneIndex);
            if (follower.parent is null)
                WebGLLogs.LogError(
                    WebGLLogType.Error_One,
                    $"[RGUIBones]找不到挂点!  {bb.node.Name}  boneIndex:{follower.boneIndex}",
                    ""
                );
        }
    }

    /// <summary>Switches the part's skins off and gives their bones back; followers stay where they are.</summary>
    public void UnBindBones()
    {
        // Only skins are handled. Followers keep their parent, so OnLateUpdate goes on placing
        // them at the old bone while it lives.
        foreach (var entry in itemList)
        {
            if (entry.skinnedMeshRenderer is not { } skin || entry.bones is null)
                continue;

            // Switched off first, because the next call empties the list and offers it to other
            // skins.
            skin.Enabled = false;
            ReleaseUseBonesArray(entry.bones);
            // A null list is what marks the skin as unbound, which lets Bind work on it again.
            entry.bones = null;
        }

        bindBones = null;
    }

    /// <summary>A bone list of 20 or 70 slots, or of exactly <paramref name="len"/> above that; pooled when it can be.</summary>
    public static Transform?[] GetUseBonesArray(int len) =>
        len <= ShortLength ? (ShortBonesPool.TryPop(out var shortOne) ? shortOne : new Transform?[ShortLength])
        : len <= LongLength ? (LongBonesPool.TryPop(out var longOne) ? longOne : new Transform?[LongLength])
        : new Transform?[len];

    /// <summary>
    /// Pass only lists from GetUseBonesArray, and drop every use of them afterwards. A list of 30
    /// made elsewhere would land in the long pool and be too short for a later request of 60.
    /// </summary>
    public static void ReleaseUseBonesArray(Transform?[] array)
    {
        if (array.Length > LongLength)
            return;

        // Without this the next, shorter user would find old bones in its spare slots, and the
        // pool would keep those transforms referenced.
        Array.Clear(array);
        (array.Length > ShortLength ? LongBonesPool : ShortBonesPool).Push(array);
    }

    private static void Bind(BoneIndexItem entry, RGUIBindBones skeleton)
    {
        if (entry.skinnedMeshRenderer is not { } skin || entry.bones is not null)
            return;

        var bones = entry.bones = GetUseBonesArray(entry.indexes.Length);
        // With indexes 4 and 9, slot 0 gets skeleton bone 4 and slot 1 gets bone 9. An index
        // outside the skeleton is logged there and leaves null in its slot.
        for (var i = 0; i < entry.indexes.Length; i++)
            bones[i] = skeleton.GetBoneByIndex(entry.indexes[i]);
        skin.Enabled = true;
        skin.Bones = bones;
        skin.RootBone = skeleton.GetBoneByIndex(entry.rootBone);
    }

    /// <summary>One skin of the part: the skeleton's bone for each of its bone slots.</summary>
    public sealed class BoneIndexItem
    {
        /// <summary>
        /// Position is the skin's own bone slot, value is the bone's index in the skeleton.
        /// </summary>
        public int[] indexes = [];
        public int rootBone;
        public Link skinnedMeshRendererID;
        public SkinnedMeshRenderer? skinnedMeshRenderer;
        /// <summary>
        /// Non-null exactly while the skin is bound; may be longer than the index list.
        /// </summary>
        public Transform?[]? bones;

        public void Clear() =>
            (indexes, rootBone, skinnedMeshRendererID, skinnedMeshRenderer, bones) = ([], 0, default, null, null);
    }

    /// <summary>An object of the part that follows one bone of the skeleton.</summary>
    public sealed class BonesAttachObject
    {
        public Link attachObjectID;
        public Transform? attachObject;
        public int boneIndex;
        public Transform? parent;

        public void Clear() => (attachObjectID, attachObject, boneIndex, parent) = (default, null, 0, null);
    }

    public struct BonesItem()
    {
        [Template("skins", IsMain = true)]
        public MeshEntry[] meshes = [];

        [Template("followers")]
        public FollowerEntry[] followers = [];
    }

    public struct MeshEntry()
    {
        [Template("indexes")]
        public byte[] indexes = [];

        [Template("root")]
        public byte rootBone;

        [Template("skin", Default = ".")]
        public Link skinnedMeshRendererID;
    }

    public struct FollowerEntry
    {
        [Template("node")]
        public Link attachObjectID;

        /// <summary>
        /// Signed, but a negative index fails the skeleton's range check and gives no bone.
        /// </summary>
        [Template("bone")]
        public short boneIndex;
    }
}
