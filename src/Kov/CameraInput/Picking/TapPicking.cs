using Velm.Graphics;
using Velm.Physics;

namespace Kov.CameraInput;

/// <summary>
/// What a tap on the world does: it clicks the owner of the nearest clickable collider under it, or else reports the
/// nearest walkable point. Both rays write into buffers of 20 that every picker shares, so a tap allocates nothing;
/// a 21st collider on one layer is not seen.
/// </summary>
public static class TapPicking
{
    public const int HitBufferSize = 20;

    public static readonly RaycastHit[] clickableHits = new RaycastHit[HitBufferSize];
    public static readonly RaycastHit[] sceneHits = new RaycastHit[HitBufferSize];

    /// <summary>Finds the owner that a collider's object clicks, if any.</summary>
    public delegate IClickOwner? OwnerLookup(Collider collider);

    public static void HandleTap(
        Camera? camera,
        Vector2 screenPoint,
        int clickableLayer,
        int walkableLayer,
        OwnerLookup ownerOf,
        ClickGroundDelegate? onGround
    )
    {
        if (!camera.IsAlive)
            return;
        Physics.SyncTransforms();
        var ray = camera!.ScreenPointToRay(new Vector3(screenPoint, 0));
        if (Nearest(ray, clickableLayer, ownerOf) is { } owner)
        {
            owner.TriggerClick();
            return;
        }
        if (onGround is null || walkableLayer < 0)
            return;
        var count = Physics.RaycastNonAlloc(ray, sceneHits, float.PositiveInfinity, 1 << walkableLayer);
        if (count == 0)
            return;
        var nearest = 0;
        for (var i = 1; i < count; i++)
            if (sceneHits[i].Distance < sceneHits[nearest].Distance)
                nearest = i;
        onGround(sceneHits[nearest]);
    }

    private static IClickOwner? Nearest(Ray ray, int clickableLayer, OwnerLookup ownerOf)
    {
        if (clickableLayer < 0)
            return null;
        var count = Physics.RaycastNonAlloc(ray, clickableHits, float.PositiveInfinity, 1 << clickableLayer);
        IClickOwner? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            ref readonly var hit = ref clickableHits[i];
            if (hit.Distance >= bestDistance || hit.Collider is null || ownerOf(hit.Collider) is not { } owner)
                continue;
            (best, bestDistance) = (owner, hit.Distance);
        }
        return best;
    }
}
