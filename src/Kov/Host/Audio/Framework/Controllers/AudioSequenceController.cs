/*
 * Update steps through the sub-items on one borrowed source, fading each out towards the end of
 * its clip and then loading the next.
 */
namespace Kov.Host;

/// <summary>Plays all sub-items of an item, one after another and round and round, until it is stopped.</summary>
[LuaBound]
public sealed class AudioSequenceController : AudioSourceController
{
    private readonly AudioSubItem[] subItems;
    private bool stopped;
    private int playIndex;

    internal AudioSequenceController(AudioItem item, AudioSourcePool pool)
        : base(item, pool, loop: false) => subItems = item.subItems;

    /// <summary>
    /// Stays true between two sub-items, or AudioManager would finish the sound there. After a stop
    /// it lasts through the fade-out.
    /// </summary>
    public override bool IsPlaying => !stopped || base.IsPlaying;

    public override float LeftTime => stopped ? 0 : base.LeftTime;

    public override void Play()
    {
        stopped = false;
        PlaySubItem(0);
    }

    public override void Stop()
    {
        stopped = true;
        base.Stop();
    }

    public override void Update()
    {
        if (!IsPlaying)
            return;
        base.Update();
        if (base.LeftTime <= subItems[playIndex].fadeOutTime && !Player.IsFadeout)
            Player.Stop();
        // Player lets go of its source once faded out, which reads as not playing. Of 3 sub-items,
        // index 2 is followed by 0.
        if (!stopped && !Player.IsPlaying)
            PlaySubItem((playIndex + 1) % subItems.Length);
    }

    private void PlaySubItem(int index)
    {
        Load(subItems[playIndex = index]);
        base.Play();
    }
}
