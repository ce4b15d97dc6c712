/*
 * Keeps one table for the whole process that links each storable type to its short name. The
 * engine's types enter it in the static constructor, and other code adds its own through Register.
 * AssetWriter turns types into names with NameOf, and AssetReader turns names back with Find, so a
 * type must be registered before a bundle that holds it is written or read. Entries are never
 * removed or replaced.
 */
using System.Collections.Concurrent;
using Velm.Audio;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Velm.Assets;

/// <summary>
/// The only types that a bundle can make, under the names that bundles and the packer's JSON use: assets, components,
/// and plain classes stored through a member of their base type. Each needs a parameterless constructor.
/// </summary>
public static class StoredTypes
{
    private static readonly ConcurrentDictionary<string, Type> ByName = new();

    /// <summary>
    /// Runs before the first use of any member, so a type registered later under one of these
    /// names, such as another Light, is refused. The class name is what gets stored: after renaming
    /// a class, bundles that hold the former name no longer find it.
    /// </summary>
    static StoredTypes()
    {
        // Two types with the same short name in this list would make the constructor raise, and
        // every later use of the class would then fail with a TypeInitializationException.
        Register(typeof(AudioClip));
        Register(typeof(AudioListener));
        Register(typeof(AudioMixerGroup));
        Register(typeof(AudioSource));
        Register(typeof(Camera));
        Register(typeof(Canvas));
        Register(typeof(CanvasGroup));
        Register(typeof(CanvasRenderer));
        Register(typeof(Cubemap));
        Register(typeof(Font));
        Register(typeof(GameObject));
        Register(typeof(Light));
        Register(typeof(LineRenderer));
        Register(typeof(Particles.ParticleSystem));
        Register(typeof(Particles.ParticleSystemRenderer));
        Register(typeof(SkinnedMeshRenderer));
        Register(typeof(SpriteRenderer));
        Register(typeof(TrailRenderer));
        Register(typeof(Volume));
        Register(typeof(VolumeProfile));
        Register(typeof(Material));
        Register(typeof(Mesh));
        Register(typeof(Physics.BoxCollider));
        Register(typeof(Physics.BoxCollider2D));
        Register(typeof(Physics.CapsuleCollider2D));
        Register(typeof(Physics.CircleCollider2D));
        Register(typeof(Physics.PolygonCollider2D));
        Register(typeof(Physics.Rigidbody2D));
        Register(typeof(Physics.CapsuleCollider));
        Register(typeof(Physics.MeshCollider));
        Register(typeof(Physics.Rigidbody));
        Register(typeof(Physics.SphereCollider));
        Register(typeof(MeshFilter));
        Register(typeof(MeshRenderer));
        Register(typeof(Projector));
        Register(typeof(ReflectionProbe));
        Register(typeof(RenderTexture));
        Register(typeof(Shader));
        Register(typeof(ShaderVariantCollection));
        Register(typeof(Sprite));
        Register(typeof(SpriteAtlas));
        Register(typeof(Animation.AnimationClip));
        Register(typeof(Animation.Animator));
        Register(typeof(Animation.AnimatorController));
        Register(typeof(Animation.AnimatorOverrideController));
        Register(typeof(Animation.Avatar));
        Register(typeof(Animation.LegacyAnimation));
        Register(typeof(Timeline.PlayableDirector));
        Register(typeof(Timeline.TimelineAsset));
        // Registering a type doesn't cover its subclasses, as NameOf compares exact types. Each
        // kind of track and playable asset therefore needs its own entry.
        Register(typeof(Timeline.AnimationTrack));
        Register(typeof(Timeline.ActivationTrack));
        Register(typeof(Timeline.AudioTrack));
        Register(typeof(Timeline.ControlTrack));
        Register(typeof(Timeline.GroupTrack));
        Register(typeof(Timeline.AnimationPlayableAsset));
        Register(typeof(Timeline.AudioPlayableAsset));
        Register(typeof(Timeline.ControlPlayableAsset));
        Register(typeof(Skeleton.SkeletonDataAsset));
        Register(typeof(TextMesh));
        Register(typeof(Texture2D));
        Register(typeof(Transform));
        Register(typeof(RectTransform));
        Register(typeof(TextAsset));
    }

    /// <summary>
    /// A snapshot in no particular order; types registered afterwards are not in it.
    /// </summary>
    public static IEnumerable<Type> All => ByName.Values;

    /// <summary>Adds a type under its name without namespace. Adding it again is harmless.</summary>
    public static void Register(Type type)
    {
        // GetOrAdd returns whichever type holds the name, so one atomic step both adds and detects
        // a clash. The first type registered keeps the name.
        if (ByName.GetOrAdd(type.Name, type) != type)
            throw new ArgumentException($"{type} and {ByName[type.Name]} cannot both be stored as '{type.Name}'.");
    }

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Compares the type found, not just its name: a class called Light from another namespace
    /// finds the engine's Light, differs from it and is refused, where it would otherwise be read
    /// back as the wrong type.
    /// </summary>
    internal static string NameOf(Type type) =>
        Find(type.Name) == type
            ? type.Name
            : throw new NotSupportedException(
                $"{type} cannot be stored: it is not registered with {nameof(StoredTypes)}."
            );

    /// <summary>The item type of an array or a <see cref="List{T}"/>; null for any other type.</summary>
    public static Type? ItemTypeOf(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;
}
