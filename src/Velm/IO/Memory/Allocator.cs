namespace Velm.IO;

/// <summary>How long a <see cref="NativeArray{T}"/> lives.</summary>
public enum Allocator
{
    /// <summary>Until it is disposed.</summary>
    Persistent,

    /// <summary>Until it is disposed or the frame ends, whichever comes first. Main thread only.</summary>
    Temp,
}
