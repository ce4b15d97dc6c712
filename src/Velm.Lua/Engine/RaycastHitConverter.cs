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
    protected override RaycastHit ReadFields(LuaStack stack, int index) =>
        new(
            Field<Vector3>(stack, index, 0),
            Field<Vector3>(stack, index, 1),
            (float)Number(stack, index, 2),
            Field<Collider>(stack, index, 4, optional: true),
            (int)Number(stack, index, 3)
        );

    protected override void StoreFields(LuaStack stack, RaycastHit value)
    {
        Store(stack, 0, value.Point);
        Store(stack, 1, value.Normal);
        Store(stack, 2, value.Distance);
        Store(stack, 3, value.TriangleIndex);
        Store(stack, 4, value.Collider);
    }
}
