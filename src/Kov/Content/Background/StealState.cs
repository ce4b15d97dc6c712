namespace Kov.Content;

/// <summary>Where a line of background work stands.</summary>
internal enum StealState
{
    None,
    WaitLoad,
    Loading,
    Loaded,
}
