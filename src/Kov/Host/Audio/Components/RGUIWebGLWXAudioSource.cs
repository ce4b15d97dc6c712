/*
 * Enabling the node starts the clock of an AudioWindow and registers for updates, and each update
 * asks that window whether to start or stop the sound. Playing and stopping go through the slots
 * of WebGLBridge, with clipItem holding the handle in between. Disabling unregisters and passes
 * that handle on to be stopped.
 */
using Kov.Nodes;

namespace Kov.Host;

/// <summary>Plays a sound while its node is enabled: at once, or within a window of time.</summary>
public sealed class RGUIWebGLWXAudioSource : RGUICom
{
    private WebGLWXAudioSourceDataItem settings;
    private AudioWindow window;
    private IAudioHandler? clipItem;

    public override void ReadInPool(int index) => settings = GetItem<WebGLWXAudioSourceDataItem>(index);

    public override void Release() => (settings, window, clipItem) = (default, default, null);

    public override void OnEnableInNodeTree()
    {
        if (window.Open(settings.startTime))
            PlayAudioClip();
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        StopAudioClip();
    }

    public override void OnUpdate()
    {
        var step = window.Update(settings.startTime, settings.endTime);
        if (step == AudioWindow.Step.Start)
            PlayAudioClip();
        else if (step == AudioWindow.Step.Stop)
            StopAudioClip();
    }

    private void PlayAudioClip()
    {
        // A handle still held is stopped first, since overwriting it would leave nothing to stop
        // that sound by.
        if (clipItem is not null)
            StopAudioClip();
        // The seek goes in as the start callback, so it runs only where the host's player reports
        // a start.
        clipItem = WebGLBridge.PlayAudioClip?.Invoke(
            settings.pathID,
            settings.isLoop,
            null,
            settings.autoSeek ? SeekToCutScene : null
        );
    }

    /// <summary>Joins the cut-scene on this node at its current time.</summary>
    private void SeekToCutScene()
    {
        if (node.GetCom(ComType.CGController) is not Actors.RGUICGController controller)
            return;
        var time = controller.CurDirectorTime;
        Log.Error($"Seek CG Audio {time}");
        clipItem?.Seek(time);
    }

    private void StopAudioClip()
    {
        WebGLBridge.StopAudioClip?.Invoke(clipItem);
        clipItem = null;
    }

    public struct WebGLWXAudioSourceDataItem
    {
        [Template("path", IsMain = true)]
        public StrId pathID;
        public bool isLoop;
        public float startTime;
        /// <summary>
        /// With a startTime of 2 this must be above 2, or the sound never starts.
        /// </summary>
        public float endTime;

        /// <summary>Whether the sound joins the cut-scene on its node at that one's current time.</summary>
        public bool autoSeek;
    }
}
