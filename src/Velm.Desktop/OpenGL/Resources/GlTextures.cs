/*
 * Keeps one OpenGL texture for each resource that shaders read, made on first use and held until
 * Release. Pixel textures are uploaded again when their version differs from the one recorded in
 * their entry, render textures get empty storage, and constant buffers become buffer textures.
 * Bind first brings the contents up to date, then the sampling parameters, and only then attaches
 * the texture to its unit. Edits go through GlState.EditTexture, since the calls that follow
 * address a target and not a handle.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Velm.Graphics;
using Texture = Velm.Graphics.Texture;

namespace Velm.Desktop;

/// <summary>Everything that shaders sample: textures from memory, the images of render textures, and buffers.</summary>
internal sealed unsafe class GlTextures(CountedGl gl, GlState state, GlFormats formats)
{
    /// <summary>Stands for the matrices of the instanced draw in hand.</summary>
    public static readonly ConstantBuffer InstanceMatrices = new([]);

    private const int ForcedAnisotropy = 8;

    /// <summary>
    /// A single zero vector, bound where a shader expects a buffer and none was given.
    /// </summary>
    private static readonly ConstantBuffer NoBuffer = new([Vector4.Zero]);

    /// <summary>
    /// Keyed by the resource itself, so pixel textures, colour images and constant buffers share
    /// one table.
    /// </summary>
    private readonly Dictionary<object, Entry> entries = [];
    /// <summary>
    /// Held apart because one render texture can own a colour image and a depth image, and both
    /// would have the same key.
    /// </summary>
    private readonly Dictionary<object, Entry> depthImages = [];
    private Cubemap? noCubemap;
    private RenderTexture? noShadowmap;

    public int ObjectCount => entries.Count + depthImages.Count;

    /// <summary>Binds a texture for a sampler; a missing one, or one of the wrong kind, is replaced by a stand-in.</summary>
    public void Bind(int unit, UniformType sampler, Texture? texture)
    {
        // The replacement has to match the sampler's kind: a cube sampler given a flat texture
        // gets the one-pixel cubemap, and a flat sampler given a cubemap gets white.
        texture = sampler switch
        {
            UniformType.SamplerCube => texture as Cubemap ?? (noCubemap = noCubemap.OrNull() ?? new Cubemap(1)),
            UniformType.Sampler2DShadow => texture as RenderTexture
                ?? (noShadowmap ??= new RenderTexture(1, 1, 0, RenderTextureFormat.Shadowmap)),
            _ => texture is null or Cubemap ? Texture2D.White : texture,
        };
        var entry = texture is RenderTexture target ? Sampled(target) : Uploaded((PixelTexture)texture);
        // Has to follow the upload, which sets Levels and forgets Sampling; both are read here.
        UpdateSampling(entry, texture);
        state.BindTexture(unit, entry.Target, entry.Handle);
    }

    public void Bind(int unit, ConstantBuffer? buffer)
    {
        buffer ??= NoBuffer;
        // Values are read only when the buffer has no entry yet. That lets InstanceMatrices, built
        // empty, be bound with the matrices that UploadInstances put there.
        var entry = entries.GetValueOrDefault(buffer)
            ?? Fill(buffer, MemoryMarshal.AsBytes(buffer.Values), GLEnum.StaticDraw);
        state.BindTexture(unit, entry.Target, entry.Handle);
    }

    /// <summary>
    /// Replaces the whole store on each call, so the matrices of the previous draw are gone.
    /// </summary>
    public void UploadInstances(ReadOnlySpan<Matrix> matrices) =>
        Fill(InstanceMatrices, MemoryMarshal.AsBytes(matrices), GLEnum.StreamDraw);

    public uint ColorImage(RenderTexture texture) =>
        Allocated(entries, texture, GlFormats.Color(texture.Format)).Handle;

    public uint DepthImage(RenderTexture texture) => Depth(texture).Handle;

    /// <summary>RGBA bytes, rows from the bottom, over the whole colour image.</summary>
    public void Write(RenderTexture texture, ReadOnlySpan<byte> pixels)
    {
        // The driver reads width times height times 4 bytes from the pointer, whatever the length
        // of the span, so the caller must supply that many: 64 by 32 pixels take 8192.
        var entry = Allocated(entries, texture, GlFormats.Color(texture.Format));
        state.EditTexture(entry.Target, entry.Handle);
        fixed (byte* data = pixels)
            gl.TexSubImage2D(
                entry.Target,
                0,
                0,
                0,
                (uint)texture.Width,
                (uint)texture.Height,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                data
            );
        GraphicsStats.UploadedTextureBytes += pixels.Length;
    }

    public void Upload(PixelTexture texture) => Uploaded(texture);

    public void Release(object resource)
    {
        // A render texture may be in either table or both, so depth is dealt with before the early
        // return below.
        if (depthImages.Remove(resource, out var depth))
            state.DeleteTexture(depth.Handle);
        if (!entries.Remove(resource, out var entry))
            return;
        state.DeleteTexture(entry.Handle);
        // The buffer is 0 for everything but buffer textures, and OpenGL ignores deleting 0.
        gl.DeleteBuffer(entry.Buffer);
    }

    private Entry Sampled(RenderTexture texture) =>
        texture.Format.IsDepth() ? Depth(texture) : Allocated(entries, texture, GlFormats.Color(texture.Format));

    private Entry Depth(RenderTexture texture) => Allocated(depthImages, texture, GlFormats.Depth(texture.HasStencil));

    /// <summary>
    /// The size and format count only on the first request; later ones return the same entry until
    /// Release. Null pixels reserve storage with undefined contents.
    /// </summary>
    private Entry Allocated(Dictionary<object, Entry> images, RenderTexture texture, GlFormat format)
    {
        if (images.TryGetValue(texture, out var entry))
            return entry;
        images[texture] = entry = new Entry(GLEnum.Texture2D, gl.GenTexture());
        state.EditTexture(entry.Target, entry.Handle);
        gl.TexImage2D(
            entry.Target,
            0,
            (int)format.Internal,
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            format.Layout,
            format.Type,
            null
        );
        // Only level 0 exists, and OpenGL's default maximum level would make a mipmapped filter
        // treat the texture as incomplete.
        gl.TexParameter(entry.Target, GLEnum.TextureMaxLevel, 0);
        // Makes a lookup return the result of comparing depths, as a shadow sampler requires,
        // instead of the depth itself.
        if (texture.Format == RenderTextureFormat.Shadowmap)
            gl.TexParameter(entry.Target, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        return entry;
    }

    /// <summary>
    /// Buffer and texture are created together once. A texel is four floats, 16 bytes, so each
    /// Vector4 of a constant buffer is one texel.
    /// </summary>
    private Entry Fill(ConstantBuffer buffer, ReadOnlySpan<byte> bytes, GLEnum usage)
    {
        if (!entries.TryGetValue(buffer, out var entry))
            entries[buffer] = entry = new Entry(GLEnum.TextureBuffer, gl.GenTexture(), gl.GenBuffer());
        gl.BindBuffer(GLEnum.TextureBuffer, entry.Buffer);
        gl.BufferData(GLEnum.TextureBuffer, bytes, usage);
        state.EditTexture(entry.Target, entry.Handle);
        gl.TexBuffer(GLEnum.TextureBuffer, GLEnum.Rgba32f, entry.Buffer);
        GraphicsStats.UploadedMeshBytes += bytes.Length;
        return entry;
    }

    private Entry Uploaded(PixelTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
            entries[texture] = entry = new Entry(
                texture is Cubemap ? GLEnum.TextureCubeMap : GLEnum.Texture2D,
                gl.GenTexture()
            );
        if (entry.Version == texture.Version)
            return entry;

        // Read before the entry is overwritten: changed rows can be patched in only if full-size
        // pixels are already there, not the one-pixel placeholder. The version is recorded even
        // when the upload falls back to the placeholder, so a missing format is logged once per
        // version and not on each bind.
        var heldPixels = entry.Version is not null && entry.HoldsPixels;
        (entry.Version, entry.Sampling) = (texture.Version, null);
        state.EditTexture(entry.Target, entry.Handle);
        var format = formats.Find(texture.Format);
        if (format is null)
            Log.Error($"[Graphics] Texture '{texture.Name}' has the format {texture.Format}, which this device lacks.");
        // Data shorter than ByteSize also counts as no pixels, which keeps the slicing in Upload
        // within bounds.
        entry.HoldsPixels = !(format is null || texture.ByteSize == 0 || texture.UploadData.Length < texture.ByteSize);
        if (!entry.HoldsPixels)
            UploadPlaceholder(entry, texture.FaceCount);
        else if (heldPixels && texture.ChangedRows is { } rows)
            UploadRows(entry, texture, format!.Value, rows);
        else
            Upload(entry, texture, format!.Value);
        // Comes after UploadData and ChangedRows have been read, and is called for a placeholder
        // too.
        texture.OnUploaded();
        return entry;
    }

    // Keeps the sampling: only pixels of the first level changed.
    private void UploadRows(Entry entry, PixelTexture texture, GlFormat format, (int First, int End) rows)
    {
        // End is exclusive, so First 3 and End 3 mean that no row changed.
        if (rows.End <= rows.First)
            return;
        // With 64 pixels of 4 bytes a row has 256 bytes, so rows 2 to 5 start at byte 512 and take
        // 768.
        var rowBytes = (int)texture.Format.ByteSize(texture.Width, 1);
        var bytes = texture.UploadData.Slice(rows.First * rowBytes, (rows.End - rows.First) * rowBytes);
        fixed (byte* pixels = bytes)
            gl.TexSubImage2D(
                entry.Target,
                0,
                0,
                rows.First,
                (uint)texture.Width,
                (uint)(rows.End - rows.First),
                format.Layout,
                format.Type,
                pixels
            );
        GraphicsStats.UploadedTextureBytes += bytes.Length;
    }

    private void Upload(Entry entry, PixelTexture texture, GlFormat format)
    {
        // Laid out face by face, each face with its levels from the largest down; the span is
        // shortened from the front as levels are consumed.
        var data = texture.UploadData;
        for (var face = 0; face < texture.FaceCount; face++)
        for (var level = 0; level < texture.MipCount; level++)
        {
            var (width, height) = (
                TextureFormats.MipExtent(texture.Width, level),
                TextureFormats.MipExtent(texture.Height, level)
            );
            var size = (int)texture.Format.ByteSize(width, height);
            var pixels =
                texture.Format == TextureFormat.YUY2
                    ? MemoryMarshal.AsBytes(Yuy2.ToRgba(data[..size]).AsSpan())
                    : data[..size];
            UploadLevel(FaceTarget(entry, face), level, format, (uint)width, (uint)height, pixels);
            // Advances by the size in the source and not by what was uploaded: 4 by 2 pixels of
            // YUY2 take 16 bytes here but become 32 as RGBA.
            data = data[size..];
        }
        // Comes before GenerateMipmap, which fills the levels up to the maximum set here.
        SetLevels(entry, texture.MipCount);
        if (texture.GeneratesMips)
            gl.GenerateMipmap(entry.Target);

        // Alpha8 is stored in the red channel, so it is read back as white with red as alpha.
        // Other formats get the plain order.
        ReadOnlySpan<int> swizzle =
            texture.Format == TextureFormat.Alpha8
                ? [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red]
                : [(int)GLEnum.Red, (int)GLEnum.Green, (int)GLEnum.Blue, (int)GLEnum.Alpha];
        gl.TexParameter(entry.Target, GLEnum.TextureSwizzleRgba, swizzle);
    }

    private void UploadPlaceholder(Entry entry, int faceCount)
    {
        ReadOnlySpan<byte> magenta = [255, 0, 255, 255];
        // Each face is filled because a cubemap lacking one is incomplete and cannot be sampled.
        for (var face = 0; face < faceCount; face++)
            UploadLevel(FaceTarget(entry, face), 0, GlFormats.Color(RenderTextureFormat.Default), 1, 1, magenta);
        SetLevels(entry, 1);
    }

    private void UploadLevel(
        GLEnum target,
        int level,
        GlFormat format,
        uint width,
        uint height,
        ReadOnlySpan<byte> bytes
    )
    {
        // A layout of 0 marks a compressed format, which OpenGL takes by byte count and without a
        // layout or type.
        fixed (byte* pixels = bytes)
            if (format.Layout == 0)
                gl.CompressedTexImage2D(target, level, format.Internal, width, height, 0, (uint)bytes.Length, pixels);
            else
                gl.TexImage2D(
                    target,
                    level,
                    (int)format.Internal,
                    width,
                    height,
                    0,
                    format.Layout,
                    format.Type,
                    pixels
                );
        GraphicsStats.UploadedTextureBytes += bytes.Length;
    }

    private void SetLevels(Entry entry, int count)
    {
        entry.Levels = count;
        gl.TexParameter(entry.Target, GLEnum.TextureBaseLevel, 0);
        gl.TexParameter(entry.Target, GLEnum.TextureMaxLevel, count - 1);
    }

    private void UpdateSampling(Entry entry, Texture texture)
    {
        // Setting 0 turns it off, 1 follows the texture, and anything else forces at least 8: a
        // level of 2 becomes 8, while 16 stays.
        var anisotropy = QualitySettings.AnisotropicFiltering switch
        {
            0 => 1,
            1 => texture.AnisoLevel,
            _ => Math.Max(texture.AnisoLevel, ForcedAnisotropy),
        };
        // The limit skips the largest levels but is capped at the last one that exists: a limit of
        // 2 on a texture with one level gives 0.
        var wanted = new Sampling(
            texture.Filter,
            texture.Wrap,
            texture.MipBias,
            anisotropy,
            Math.Min(QualitySettings.TextureMipLimit, entry.Levels - 1)
        );
        // Sampling is null after an upload, which never equals a value, so the parameters are then
        // sent again.
        if (entry.Sampling == wanted)
            return;

        entry.Sampling = wanted;
        state.EditTexture(entry.Target, entry.Handle);
        var wrap = (int)(wanted.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        var magnify = wanted.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        gl.TexParameter(entry.Target, GLEnum.TextureWrapS, wrap);
        gl.TexParameter(entry.Target, GLEnum.TextureWrapT, wrap);
        gl.TexParameter(entry.Target, GLEnum.TextureMagFilter, (int)magnify);
        // A mipmap filter is chosen only where there are several levels to choose between.
        gl.TexParameter(
            entry.Target,
            GLEnum.TextureMinFilter,
            (int)(entry.Levels > 1 ? MipFilter(wanted.Filter) : magnify)
        );
        gl.TexParameter(entry.Target, GLEnum.TextureLodBias, wanted.MipBias);
        // Replaces the base level of 0 that SetLevels wrote.
        gl.TexParameter(entry.Target, GLEnum.TextureBaseLevel, wanted.FirstLevel);
        // A request above the device's maximum is lowered to it, such as 16 to 8.
        if (formats.MaxAnisotropy > 1)
            gl.TexParameter(
                entry.Target,
                GLEnum.TextureMaxAnisotropy,
                (float)Math.Clamp(anisotropy, 1, formats.MaxAnisotropy)
            );
    }

    private static GLEnum MipFilter(TextureFilter filter) =>
        filter switch
        {
            TextureFilter.Point => GLEnum.NearestMipmapNearest,
            TextureFilter.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };

    /// <summary>
    /// OpenGL numbers the six faces in sequence as +X, -X, +Y, -Y, +Z, -Z, so face 3 is -Y.
    /// </summary>
    private static GLEnum FaceTarget(Entry entry, int face) =>
        entry.Target == GLEnum.TextureCubeMap ? GLEnum.TextureCubeMapPositiveX + face : entry.Target;

    private readonly record struct Sampling(
        TextureFilter Filter,
        TextureWrap Wrap,
        float MipBias,
        int Anisotropy,
        int FirstLevel
    )
    {
        // The generated comparison goes through the default comparer, which boxes the enums in code compiled ahead of time.
        public bool Equals(Sampling other) =>
            Filter == other.Filter
            && Wrap == other.Wrap
            && MipBias.Equals(other.MipBias)
            && Anisotropy == other.Anisotropy
            && FirstLevel == other.FirstLevel;

        /// <summary>
        /// Hashes the same fields that Equals compares; a field added to the record belongs in
        /// both.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine((int)Filter, (int)Wrap, MipBias, Anisotropy, FirstLevel);
    }

    /// <summary>
    /// A reference type, so changes to its fields show in the table without storing it again.
    /// </summary>
    private sealed record Entry(GLEnum Target, uint Handle, uint Buffer = 0)
    {
        /// <summary>
        /// Null until the first upload, so a new entry never matches its texture's version.
        /// </summary>
        public int? Version;
        public bool HoldsPixels;
        public int Levels = 1;
        public Sampling? Sampling;
    }
}
