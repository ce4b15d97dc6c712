using Kov.Assets;

namespace Kov.Host;

/// <summary>
/// Plays <see cref="AudioItem"/>s, whose clips come from bundles: a second sound system, for games of plain engine
/// objects. The client's own sounds go through <see cref="WebGLWebAudio"/>.
/// </summary>
public sealed class AudioManager : VelmSingleton<AudioManager>
{
    private readonly List<IAudioController> controllers = [];
    private AudioSourcePool sourcePool = null!;

    public static IAudioPlayer Play(AudioItem? item, Vector3 position = default) => Play(item, position, null);

    /// <summary>Plays a sound that follows a transform.</summary>
    public static IAudioPlayer Play(AudioItem? item, Transform trans) => Play(item, Vector3.Zero, trans);

    // Kept for callers of the framework. None of these plays anything.
    public static void PlayAndForget(AudioItem item, Vector3 position = default) { }

    public static void PlayAndForget(AssetID assetID, Transform? trans = null) { }

    public static void PlayAndForget(string bundleName, string assetName, Transform? trans = null) { }

    public static void StopAll()
    {
        if (InstanceExisted)
            Instance.StopControllers();
    }

    protected override void OnCreated()
    {
        var cacheRoot = new GameObject("Audio Source Pool").Transform;
        cacheRoot.SetParent(Transform);
        sourcePool = new AudioSourcePool(Transform, cacheRoot);
    }

    protected override void OnUpdate()
    {
        for (var i = controllers.Count - 1; i >= 0; i--)
        {
            if (controllers[i].IsPlaying)
            {
                controllers[i].Update();
                continue;
            }
            controllers[i].FinshAudio();
            controllers.RemoveAt(i);
        }
    }

    protected override void OnDestroyed() => StopControllers();

    private static IAudioPlayer Play(AudioItem? item, Vector3 position, Transform? trans)
    {
        if (!item.IsAlive || Engine.IsShuttingDown)
            return AudioDummyController.Default;

        var controller = item!.Play(Instance.sourcePool);
        controller.SetPosition(position);
        controller.SetTransform(trans);
        controller.Play();
        Instance.controllers.Add(controller);
        return controller;
    }

    private void StopControllers() => controllers.ForEach(controller => controller.Stop());
}
