using Velm.Assets;

namespace Kov.Actors;

/// <summary>
/// The world behaviours that objects saved without the node system may carry, and the baked animation and attach-point
/// assets of characters.
/// </summary>
internal static class StoredActorTypes
{
    public static void Register()
    {
        Type[] types =
        [
            typeof(ActorAnimController),
            typeof(ActorAttachPointController),
            typeof(ActorAttachment),
            typeof(ActorRender),
            typeof(AttachObject),
            typeof(AttachSkin),
            typeof(AttachSkinObject),
            typeof(AnimAttachPointData),
            typeof(AttachTransform),
            typeof(BindBones),
            typeof(Bones),
            typeof(CGCameraFog),
            typeof(CGController),
            typeof(CGNext),
            typeof(CharacterGhost),
            typeof(DelayAnimator),
            typeof(FeiShengActor),
            typeof(GPUSkinAnimControllerAsset),
            typeof(LockRotation),
            typeof(LookTarget),
            typeof(MoveableObject),
            typeof(SelfRotate),
            typeof(SmallGameOjbMove),
            typeof(XDefenseGameMoveComponent),
        ];
        Array.ForEach(types, StoredTypes.Register);
    }
}
