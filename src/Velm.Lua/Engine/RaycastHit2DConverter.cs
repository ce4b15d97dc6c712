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
    protected override RaycastHit2D ReadFields(Fields table) =>
        new(
            table.Field<Vector2>(0),
            table.Field<Vector2>(1),
            (float)table.Number(2),
            (float)table.Number(3),
            table.Field<Collider2D>(4, optional: true)
        );

    protected override void StoreFields(Fields table, RaycastHit2D value)
    {
        table.Store(0, value.Point);
        table.Store(1, value.Normal);
        table.Store(2, value.Distance);
        table.Store(3, value.Fraction);
        table.Store(4, value.Collider);
    }
}
