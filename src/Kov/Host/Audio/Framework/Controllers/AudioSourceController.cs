using Velm.Audio;

namespace Kov.Host;

/// <summary>Plays an item on a source of its own, borrowed from a pool.</summary>
[LuaBound]
public abstract class AudioSourceController : IAudioController
{
    private readonly AudioItem item;
    private readonly AudioSourcePool pool;
    private AudioSource? source;
    private Transform? trans3D;

    private protected AudioSourceController(AudioItem item, AudioSourcePool pool, bool loop)
    {
        (this.item, this.pool, source) = (item, pool, pool.Allocate(item.Name));
        source.Loop = loop;
    }

    public virtual bool IsPlaying => Player.IsPlaying;

    public virtual float LeftTime => Player.TotalTime - Player.PlayTime;

    private protected AudioItemPlayer Player { get; private set; } = new(null, 0, 0, 0);

    public void SetPosition(Vector3 position) => source?.Transform.Position = position;

    public void SetTransform(Transform? trans) => trans3D = trans;

    public virtual void Play()
    {
        Follow();
        Player.Play();
    }

    public virtual void Stop() => Player.Stop();

    public virtual void Update()
    {
        Follow();
        Player.Update();
    }

    /// <summary>Only the first call counts. The controller no longer touches the source, which another sound may get.</summary>
    public void FinshAudio()
    {
        if (source is null)
            return;
        item.ReducePlayingCount(this);
        pool.Free(source);
        (source, Player) = (null, new AudioItemPlayer(null, 0, 0, 0));
    }

    /// <summary>Readies the source for a sub-item, where it stands.</summary>
    private protected void Load(in AudioSubItem subItem)
    {
        if (source is null)
            return;
        item.SetupAudioSource(source, subItem);
        Player = new AudioItemPlayer(source, item.delay + subItem.GetDelay(), subItem.fadeInTime, subItem.fadeOutTime);
    }

    private void Follow()
    {
        if (source is null || !trans3D.IsAlive)
            return;
        source.Transform.SetPositionAndRotation(trans3D!.Position, trans3D.Rotation);
        source.Transform.LocalScale = trans3D.LocalScale;
    }
}
