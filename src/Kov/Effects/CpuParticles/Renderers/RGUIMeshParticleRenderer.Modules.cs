/*
 * Attaches, switches and returns the six optional modules of a mesh particle. An Attach method
 * puts a fresh module in its field and returns it for the caller to fill; SetModuleEnables then
 * switches those present, and ReleaseModules empties all six fields. A field left null means the
 * particle has no such module.
 */
namespace Kov.Effects;

// The module objects, taken from shared pools and given back at release.
public sealed partial class RGUIMeshParticleRenderer
{
    public ColorGradient AttachColorGradient() => vertColor = Replace(vertColor, colorGradientModulePool);

    public Move AttachMove() => moveParticles = Replace(moveParticles, moveMoudlePool);

    public Rotation AttachRotation() => rotationParticles = Replace(rotationParticles, rotationModulePool);

    public Scale AttachScale() => scaleParticles = Replace(scaleParticles, scaleModulePool);

    public UVAnimation AttachUVAnimation() => uvAnimation = Replace(uvAnimation, uvAnimationModulePool);

    public UV0ZWAnimation AttachUV0ZWAnimation() => uv0ZWAnimation = Replace(uv0ZWAnimation, uv0ZWAnimationModulePool);

    /// <summary>Switches each attached module by bit t of the flags, t = 1 to 6 in kind order.</summary>
    public void SetModuleEnables(int enableFlag)
    {
        // The shift binds tighter than the &, so flags of 18 (binary 10010) turn on kinds 1 and 4
        // and turn the others off. Bit 0 belongs to no module.
        static bool On(int flags, RGUIMeshParticleRendererCore.StructType type) => (flags & 1 << (int)type) != 0;
        // A module that is not attached is skipped and its bit is not remembered, so attach first
        // and switch afterwards.
        vertColor?.enable = On(enableFlag, RGUIMeshParticleRendererCore.StructType.ColorGradientModule);
        moveParticles?.enable = On(enableFlag, RGUIMeshParticleRendererCore.StructType.MoveModule);
        rotationParticles?.enable = On(enableFlag, RGUIMeshParticleRendererCore.StructType.RotationModule);
        scaleParticles?.enable = On(enableFlag, RGUIMeshParticleRendererCore.StructType.ScaleModule);
        uvAnimation?.enable = On(enableFlag, RGUIMeshParticleRendererCore.StructType.UVAnimationModule);
        uv0ZWAnimation?.enable = On(enableFlag, RGUIMeshParticleRendererCore.StructType.UV0ZWAnimationModule);
    }

    private void ReleaseModules()
    {
        Give(ref vertColor, colorGradientModulePool);
        Give(ref moveParticles, moveMoudlePool);
        Give(ref rotationParticles, rotationModulePool);
        Give(ref scaleParticles, scaleModulePool);
        Give(ref uvAnimation, uvAnimationModulePool);
        Give(ref uv0ZWAnimation, uv0ZWAnimationModulePool);
    }

    /// <summary>A module named twice replaces the first, which goes back to its pool.</summary>
    private static T Replace<T>(T? old, ObjectPool<T> pool)
        where T : class, new()
    {
        // The caller's earlier reference is dead from here on: the pool may hand the same object
        // straight out again.
        if (old is not null)
            pool.Release(old);
        return pool.Get();
    }

    private static void Give<T>(ref T? module, ObjectPool<T> pool)
        where T : class, new()
    {
        if (module is not null)
            pool.Release(module);
        // With the field null, a second release finds nothing to give back, so one module cannot
        // enter the pool twice and reach two renderers.
        module = null;
    }
}
