using Kov.Nodes;

namespace Kov.Assets;

/// <summary>
/// What the image and raw-image attachments share: they hold their picture while enabled, and a script can ask for
/// another one and hear when it is there. Such a request runs to its end even if the node is disabled meanwhile.
/// </summary>
public abstract class PictureAttach : RGUICom
{
    private Action? loadComplete;

    protected enum LoadState
    {
        None,
        Loading,
        LoadedAndNeedRelease,

        /// <summary>There was no graphic to show the picture, so it was only brought into its pool.</summary>
        LoadedAndDonotRelease,
    }

    /// <summary>The picture that was asked for, by the record or by a script.</summary>
    protected AssetID Wanted { get; set; } = AssetID.Empty;

    protected LoadState State { get; set; }

    /// <summary>Whether a script has chosen the picture.</summary>
    protected bool IsDynamicLoad { get; private set; }

    protected bool IsActive { get; private set; }

    protected bool IsAwaited => loadComplete is not null;

    private protected abstract AttachDriver Driver { get; }

    public override void OnEnableInNodeTree()
    {
        IsActive = true;
        Driver.Add(this);
    }

    public override void OnDisableInNodeTree()
    {
        IsActive = false;
        if (!IsAwaited)
            Driver.Remove(this);

        if (!IsAwaited || State != LoadState.Loading)
            LetGo();
    }

    public override void OnDestroyInNodeTree() => End();

    public override void Release()
    {
        // A node that never woke is not destroyed, but a script may have had it load.
        End();
        (Wanted, IsDynamicLoad, IsActive) = (AssetID.Empty, false, false);
    }

    /// <summary>Moves the load along.</summary>
    /// <returns>Whether there is nothing more to do.</returns>
    internal bool UpdateLoad()
    {
        if (!IsActive && !IsAwaited)
            return false;

        return Wanted.IsEmpty || State == LoadState.LoadedAndNeedRelease || Poll();
    }

    /// <summary>Asks for the picture and, once it is there, shows it and calls <see cref="Complete"/>.</summary>
    protected abstract bool Poll();

    /// <summary>Gives back what <see cref="State"/> says is held or awaited.</summary>
    protected abstract void GiveBack(LoadState state);

    protected void LetGo()
    {
        var state = State;
        State = LoadState.None;
        GiveBack(state);
    }

    protected void ChangePicture(AssetID picture, Action? complete)
    {
        if (complete is not null || picture != Wanted)
        {
            LetGo();
            if (complete is not null || IsActive)
                Driver.Add(this);
        }

        (Wanted, IsDynamicLoad, loadComplete) = (picture, true, complete);
    }

    protected void Complete()
    {
        // Taken before the call: the callback may start the next load and set a new one.
        var callback = loadComplete;
        loadComplete = null;
        Log.Guard(callback);
    }

    protected virtual void End()
    {
        loadComplete = null;
        LetGo();
        Driver.Remove(this);
    }
}
