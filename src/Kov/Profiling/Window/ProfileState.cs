namespace Kov.Profiling;

/// <summary>Where a window item stands: collecting, uploading its report, or done with the last upload.</summary>
public enum ProfileState
{
    None = 0,
    Collect = 1,
    Uploading = 2,
    UploadFail = 3,
    UploadSucc = 4,
}
