namespace Kov.Assets;

/// <summary>The engine behaviours that stand, on stored templates, where node trees have attachment components.</summary>
internal static class Markers
{
    public static Type[] All { get; } =
    [
        typeof(AnimationAttach),
        typeof(AvatarAttach),
        typeof(FontAttach),
        typeof(GameObjectAttach),
        typeof(ImageAttach),
        typeof(MaterialAttach),
        typeof(MeshAttach),
        typeof(RawImageAttach),
        typeof(ReflectionProbeAttach),
        typeof(ShapeMeshAttach),
        typeof(SpriteAttach),
        typeof(TimelineAssetAttach),
        typeof(UIDataAttach),
    ];
}
