/*
 * Checks the indices that scene records hold into the data's own float and text pools, and throws
 * InvalidDataException at the first one out of range. RequireIndicesInPools visits the node
 * records, then the scene-wide settings, and the small helpers compare each index with the length
 * of its pool. It must run after all sections are read, and a new record field that points into
 * these pools needs a check here too.
 */
namespace Kov.Scene;

// Sections may stand in any order, so pool indices are checked once everything is read: a consumer then indexes the
// pools without a check of its own.
public sealed partial class RSceneData
{
    private void RequireIndicesInPools()
    {
        foreach (ref readonly var item in renderers.AsSpan())
        {
            RequireTransform(item.transform);
            RequireFloat3(item.cullingPosId);
            RequireFloat4(item.lightmapScaleOffsetId);
        }
        foreach (ref readonly var item in effects.AsSpan())
            RequireTransform(item.transform);
        foreach (ref readonly var item in cameras.AsSpan())
        {
            RequireTransform(item.transform);
            RequireFloat4(item.colorId);
        }
        foreach (ref readonly var item in lights.AsSpan())
        {
            RequireTransform(item.transform);
            RequireFloat4(item.colorId);
        }
        foreach (ref readonly var item in reflectionProbes.AsSpan())
        {
            RequireTransform(item.transform);
            RequireFloat3(item.sizeId, item.centerId);
        }
        foreach (ref readonly var item in emptys.AsSpan())
            RequireTransform(item);

        // These are checked even when their feature is switched off, so a disabled fog still needs
        // a valid colour index, and an empty four-float pool is refused.
        RequireFloat4(
            environment.subtractiveShadowColorId,
            environment.ambientLightId,
            environment.ambientGroundColorId,
            environment.ambientEquatorColorId,
            environment.ambientSkyColorId,
            environment.fogColorId,
            heightFog.heightColorId,
            characterLightItem.amibentColor,
            characterLightItem.reflectColor,
            sceneLightItem.reflectionColorID,
            skyboxMainTextureSTId
        );
        RequireFloat3(shadowLightRotationId);
    }

    private void RequireTransform(in TransformItem item)
    {
        // The cast to uint turns a negative index into a huge one, -1 into 4294967295, so one
        // comparison rejects both ends.
        if ((uint)item.nameStrId >= (uint)stringPool.Length)
            throw new InvalidDataException($"Name {item.nameStrId} lies outside the {stringPool.Length} texts.");
        RequireFloat3(item.positionId, item.scaleId);
        RequireFloat4(item.rotationId);
    }

    private void RequireFloat3(params ReadOnlySpan<int> ids) => RequireIn(ids, float3Pool.Length, "three");

    private void RequireFloat4(params ReadOnlySpan<int> ids) => RequireIn(ids, float4Pool.Length, "four");

    /// <summary>
    /// An index equal to the length fails: with 8 vectors, 7 passes and 8 throws.
    /// </summary>
    private static void RequireIn(ReadOnlySpan<int> ids, int length, string pool)
    {
        foreach (var id in ids)
            if ((uint)id >= (uint)length)
                throw new InvalidDataException($"Index {id} lies outside the {length} vectors of {pool} floats.");
    }
}
