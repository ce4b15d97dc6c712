namespace Velm.IO;

/// <summary>Why a file could not be written, named alike for every file that fails for the same reason.</summary>
public static class WriteFailure
{
    // Error numbers of the operating system, which an IOException carries as its HResult on Linux.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    /// <summary>A short cause for a failure of <see cref="AtomicFile.WriteOrFail"/>.</summary>
    public static string CauseOf(Exception failure) =>
        failure switch
        {
            IOException { HResult: NoSpace or QuotaExceeded } => "the disk is full",
            IOException { HResult: ReadOnlyFileSystem } or UnauthorizedAccessException => "it is read-only",
            _ => $"{failure.GetType().Name} {failure.HResult}",
        };
}
