namespace Velm.Graphics;

/// <summary>A texture whose pixels come from memory: each face in turn, each with its mip levels, largest first.</summary>
public abstract class PixelTexture : Texture
{
    [Stored]
    private byte[] data = [];

    /// <summary>Stands for every row, and every level and face, in <see cref="changedRows"/>.</summary>
    private static readonly (int First, int End) AllRows = (0, int.MaxValue);

    private (int Version, bool IsOpaque) opacity = (-1, false);

    // The rows of the first level that changed since the device last took the pixels.
    private (int First, int End) changedRows = AllRows;

    [Stored]
    public TextureFormat Format { get; private protected set; } = TextureFormat.RGBA32;

    /// <summary>Whether the pixels are data rather than colours. Drawing is in gamma space and converts neither.</summary>
    [Stored]
    public bool IsLinear { get; set; }

    /// <summary>Whether the device derives the smaller levels from the first.</summary>
    [Stored]
    public bool GeneratesMips { get; private set; }

    /// <summary>False once the pixels live on the device only.</summary>
    public bool IsReadable { get; private set; } = true;

    public override long ByteSize => Format.ByteSize(Width, Height, MipCount) * FaceCount;

    /// <summary>Known from the format, or else found in the pixels last handed to the device, at the first question.</summary>
    public override bool IsOpaque
    {
        get
        {
            if (opacity.Version != Version)
                opacity = (
                    Version,
                    Format.HasNoAlpha() || data.Length >= ByteSize && Format.IsOpaque(data.AsSpan(0, (int)ByteSize))
                );
            return opacity.IsOpaque;
        }
    }

    /// <summary>The pixels, to read or write in place. Changes show after <see cref="Apply"/>.</summary>
    public Span<byte> RawData
    {
        get
        {
            if (!IsReadable)
                throw new InvalidOperationException($"Texture '{Name}' is not readable.");
            if (data.Length < ByteSize)
                Array.Resize(ref data, checked((int)ByteSize));
            return data;
        }
    }

    internal abstract int FaceCount { get; }

    /// <summary>Grows with each <see cref="Apply"/>; the device uploads when it has seen an older one.</summary>
    internal int Version { get; private set; }

    internal ReadOnlySpan<byte> UploadData => IsReadable ? RawData : data;

    /// <summary>
    /// The rows of the first level that changed since the device last took the pixels, when nothing else did: the
    /// device holding the pixels from before needs only these. Null when everything must go again.
    /// </summary>
    internal (int First, int End)? ChangedRows => changedRows == AllRows ? null : changedRows;

    /// <summary>Copies in the whole mip chain. Surplus bytes are ignored.</summary>
    /// <exception cref="ArgumentException">There are too few bytes.</exception>
    public void LoadRawData(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < ByteSize)
            throw new ArgumentException($"Texture '{Name}' needs {ByteSize} bytes and was given {bytes.Length}.");
        bytes[..(int)ByteSize].CopyTo(RawData);
    }

    /// <summary>Hands the pixels to the device.</summary>
    public void Apply(bool updateMips = true, bool releaseData = false)
    {
        _ = RawData;
        GeneratesMips = updateMips && MipCount > 1 && !Format.IsCompressed();
        IsReadable = !releaseData;
        changedRows = AllRows;
        Version++;
    }

    /// <summary>
    /// Has the device take the pixels handed over now rather than at the first draw, so that they are there whether
    /// or not anything draws the texture; after an <see cref="Apply"/> that releases them, they are let go of here at
    /// once. A run without a window has no device to take them and keeps them.
    /// </summary>
    public void Upload() => Gpu.Device.Upload(this);

    /// <summary>
    /// Hands the device the pixels where only <paramref name="rowCount"/> rows from <paramref name="firstRow"/> changed
    /// since the last apply, so that only they travel. A texture with several levels or faces, or with packed pixels,
    /// hands over all of them.
    /// </summary>
    public void ApplyRows(int firstRow, int rowCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(firstRow);
        ArgumentOutOfRangeException.ThrowIfNegative(rowCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(firstRow + rowCount, Height);
        if (MipCount > 1 || FaceCount > 1 || Format.IsCompressed() || Format == TextureFormat.YUY2)
        {
            Apply();
            return;
        }
        _ = RawData;
        (GeneratesMips, IsReadable) = (false, true);
        if (changedRows != AllRows)
            changedRows =
                changedRows.First == changedRows.End
                    ? (firstRow, firstRow + rowCount)
                    : (Math.Min(changedRows.First, firstRow), Math.Max(changedRows.End, firstRow + rowCount));
        Version++;
    }

    internal void OnUploaded()
    {
        changedRows = default;
        if (IsReadable)
            return;
        // Asked now, while there are pixels to look at.
        _ = IsOpaque;
        data = [];
    }

    /// <summary>Takes an array of exactly <see cref="ByteSize"/> bytes as the pixels, without a copy.</summary>
    private protected void Adopt(byte[] pixels)
    {
        if (pixels.Length != ByteSize)
            throw new ArgumentException($"Texture '{Name}' needs {ByteSize} bytes and was given {pixels.Length}.");
        (data, changedRows) = (pixels, AllRows);
    }

    /// <summary>A stored size is believed only as far as the stored pixels back it up.</summary>
    protected override void OnRestored()
    {
        if (
            IsValidSize(Width, Height)
            && MipCount >= 1
            && MipCount <= TextureFormats.FullMipCount(Width, Height)
            && data?.Length >= ByteSize
        )
            return;
        Log.Error($"[Graphics] Texture '{Name}' is damaged: its pixels do not match its size.");
        Describe(0, 0, TextureFormat.RGBA32, mipChain: false);
    }

    private protected void Describe(int width, int height, TextureFormat format, bool mipChain)
    {
        CheckSize(width, height);
        (Width, Height, Format) = (width, height, format);
        MipCount = mipChain ? TextureFormats.FullMipCount(width, height) : 1;
        data = [];
        IsReadable = true;
        changedRows = AllRows;
        Version++;
    }
}
