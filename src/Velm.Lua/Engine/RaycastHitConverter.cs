using Velm.Physics;

namespace Velm.Lua;

/// <summary>Where a ray met a collider, as a table of its fields: a script that casts a ray every frame makes no host object.</summary>
internal sealed class RaycastHitConverter()
    : FieldTableConverter<RaycastHit>(
        [
            nameof(RaycastHit.Point),
            nameof(RaycastHit.Normal),
            nameof(RaycastHit.Distance),
            nameof(RaycastHit.TriangleIndex),
            nameof(RaycastHit.Collider),
        ],
        LuaType.Table
    )
{
    protected override RaycastHit ReadFields(Fields table) =>
        new(
            table.Field<Vector3>(0),
            table.Field<Vector3>(1),
            (float)table.Number(2),
            table.Field<Collider>(4, optional: true),
            (int)table.Number(3)
        );

    protected override void StoreFields(Fields table, RaycastHit value)
    {
        table.Store(0, value.Point);
        table.Store(1, value.Normal);
        table.Store(2, value.Distance);
        table.Store(3, value.TriangleIndex);
        table.Store(4, value.Collider);
    }
}
