namespace Kov.App;

/// <summary>Where a load step or a preload step stands.</summary>
public enum StepState
{
    None,
    WaitLoad,
    Loading,
    LoadSucc,
    LoadFail,
    LoadCancel,
}
