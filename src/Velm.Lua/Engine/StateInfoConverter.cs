/*
 * Carries an animator state's info to and from a Lua table by field position. The numbers passed
 * to Store, Number and Flag index the name list below, so a change to its order must be made in
 * both methods too. The first name also tells such a table from others, by holding a number.
 */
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
    /// <summary>
    /// The first six fields are required, and a missing one raises an error. NameHash isn't read
    /// back, so a script's change to it is lost on the way to the host.
    /// </summary>
    protected override AnimatorStateInfo ReadFields(Fields table) =>
        new(
            (int)table.Number(0),
            (int)table.Number(1),
            (float)table.Number(2),
            (float)table.Number(3),
            table.Flag(4),
            (float)table.Number(5)
        );

    protected override void StoreFields(Fields table, AnimatorStateInfo value)
    {
        table.Store(0, value.FullPathHash);
        table.Store(1, value.ShortNameHash);
        table.Store(2, value.Length);
        table.Store(3, value.Speed);
        table.Store(4, value.IsLooping);
        table.Store(5, value.NormalizedTime);
        table.Store(6, value.NameHash);
    }
}
