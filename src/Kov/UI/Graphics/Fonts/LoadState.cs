namespace Kov.UI.Graphics;

/// <summary>How far a download that is made once has come. A failure leads back to <see cref="None"/>.</summary>
internal enum LoadState
{
    None,
    Loading,
    Loaded,
}
