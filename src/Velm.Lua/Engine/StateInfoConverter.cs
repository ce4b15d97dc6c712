using Velm.Animation;

namespace Velm.Lua;

/// <summary>A layer's state info, as a table of its fields: the animator events that hand one to each listener make no host object.</summary>
internal sealed class StateInfoConverter()
    : FieldTableConverter<AnimatorStateInfo>(
        [
            nameof(AnimatorStateInfo.FullPathHash),
            nameof(AnimatorStateInfo.ShortNameHash),
            nameof(AnimatorStateInfo.Length),
            nameof(AnimatorStateInfo.Speed),
            nameof(AnimatorStateInfo.IsLooping),
            nameof(AnimatorStateInfo.NormalizedTime),
            nameof(AnimatorStateInfo.NameHash),
        ],
        LuaType.Number
    )
{
    protected override AnimatorStateInfo ReadFields(LuaStack stack, int index) =>
        new(
            (int)Number(stack, index, 0),
            (int)Number(stack, index, 1),
            (float)Number(stack, index, 2),
            (float)Number(stack, index, 3),
            Flag(stack, index, 4),
            (float)Number(stack, index, 5)
        );

    protected override void StoreFields(LuaStack stack, AnimatorStateInfo value)
    {
        Store(stack, 0, value.FullPathHash);
        Store(stack, 1, value.ShortNameHash);
        Store(stack, 2, value.Length);
        Store(stack, 3, value.Speed);
        Store(stack, 4, value.IsLooping);
        Store(stack, 5, value.NormalizedTime);
        Store(stack, 6, value.NameHash);
    }
}
