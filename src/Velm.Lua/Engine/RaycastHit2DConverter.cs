using Velm.Physics;

namespace Velm.Lua;

/// <summary>Where a flat ray met a flat collider, as a table of its fields: a script that casts a ray every frame makes no host object.</summary>
internal sealed class RaycastHit2DConverter()
    : FieldTableConverter<RaycastHit2D>(
        [
            nameof(RaycastHit2D.Point),
            nameof(RaycastHit2D.Normal),
            nameof(RaycastHit2D.Distance),
            nameof(RaycastHit2D.Fraction),
            nameof(RaycastHit2D.Collider),
        ],
        LuaType.Table
    )
{
    protected override RaycastHit2D ReadFields(LuaStack stack, int index) =>
        new(
            Field<Vector2>(stack, index, 0),
            Field<Vector2>(stack, index, 1),
            (float)Number(stack, index, 2),
            (float)Number(stack, index, 3),
            Field<Collider2D>(stack, index, 4, optional: true)
        );

    protected override void StoreFields(LuaStack stack, RaycastHit2D value)
    {
        Store(stack, 0, value.Point);
        Store(stack, 1, value.Normal);
        Store(stack, 2, value.Distance);
        Store(stack, 3, value.Fraction);
        Store(stack, 4, value.Collider);
    }
}
