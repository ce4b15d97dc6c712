using Velm.Assets;

namespace Kov.Actors;

/// <summary>The world behaviours that objects saved without the node system may carry.</summary>
internal static class StoredActorTypes
{
    public static void Register()
    {
        Type[] types =
        [
            typeof(MoveableObject),
            typeof(XDefenseGameMoveComponent),
            typeof(SmallGameOjbMove),
            typeof(FeiShengActor),
        ];
        Array.ForEach(types, StoredTypes.Register);
    }
}
