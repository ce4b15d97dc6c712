namespace Kov.Host;

/// <summary>The SDK layer's native dialogs.</summary>
public static class DialogManager
{
    /// <summary>Hears a dialog's button on any thread and runs <paramref name="onPick"/> on the main one.</summary>
    public sealed class DialogListener(Action onPick)
    {
        public void OnPick() => SdkScheduler.PostTask(onPick);
    }
}
