/*
 * Drives each pool's life through Initialize, Update and OnGameStop, and each of the three keeps
 * its own order. A new pool needs a line in all of them. GPUSkinAnimPools has none because it
 * works on TexturePools.
 */
namespace Kov.Assets;

/// <summary>The typed pools as the root behaviour drives them: together, in a fixed order.</summary>
public static class TypedPools
{
    public static void Initialize()
    {
        AnimationClipPools.Instance.Initialize();
        AvatarPools.Instance.Initialize();
        SkeletonDataAssetPools.Instance.Initialize();
        TexturePools.Instance.Initialize();
        SpriteAtlasPools.Instance.Initialize();
        SpritePools.Instance.Initialize();
        MaterialPools.Instance.Initialize();
        MeshPools.Instance.Initialize();
        // Not a TypedPool: its Initialize only empties the table, just as its OnGameStop does.
        SceneMeshPools.Instance.Initialize();
        PrefabPools.Instance.Initialize();
    }

    /// <summary>The earlier a pool comes, the better its claim on the load budget that they share.</summary>
    public static void Update()
    {
        AnimationClipPools.Instance.Update();
        AvatarPools.Instance.Update();
        MaterialPools.Instance.Update();
        MeshPools.Instance.Update();
        SceneMeshPools.Instance.Update();
        SpritePools.Instance.Update();
        SpriteAtlasPools.Instance.Update();
        SkeletonDataAssetPools.Instance.Update();
        // Textures and prefabs come last, so they get what the pools above leave of the shared
        // budget.
        TexturePools.Instance.Update();
        PrefabPools.Instance.Update();
    }

    public static void OnGameStop()
    {
        AnimationClipPools.Instance.OnGameStop();
        AvatarPools.Instance.OnGameStop();
        SkeletonDataAssetPools.Instance.OnGameStop();
        // Prefabs stop here before textures, sprites, materials and meshes, though they are
        // updated last.
        PrefabPools.Instance.OnGameStop();
        TexturePools.Instance.OnGameStop();
        SpriteAtlasPools.Instance.OnGameStop();
        SpritePools.Instance.OnGameStop();
        MaterialPools.Instance.OnGameStop();
        MeshPools.Instance.OnGameStop();
        SceneMeshPools.Instance.OnGameStop();
    }
}
