/*
 * Passes the device's GL calls on to Silk.NET's GL and notes them on the way. A wrapper first
 * hands its command's number to DeviceCommands, through Count or, for draws and UseProgram,
 * directly, and then makes the call, so a command is noted whether or not GL accepts it. While
 * nothing watches, the extra cost is one test of IsWatched. The only state kept here besides the
 * GL object is DrawnClass, which must be set before UseProgram and the draws, since they read it
 * when called.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>
/// The GL functions that the device calls, each told to <see cref="DeviceCommands"/> while it watches, so that the
/// device's own command stream can be counted and recorded. Every GL call of the device goes through here.
/// </summary>
internal sealed unsafe class CountedGl(GL gl) : IDisposable
{
    /// <summary>The names of <see cref="GlCommand"/> by number.</summary>
    public static readonly string[] Names = [.. Enum.GetNames<GlCommand>().Select(name => "_gl" + name)];

    /// <summary>The shader class of the pass being drawn, noted with its program and charged with its draw.</summary>
    public ShaderClass DrawnClass { get; set; }

    public void ActiveTexture(GLEnum texture)
    {
        Count(GlCommand.ActiveTexture);
        gl.ActiveTexture(texture);
    }

    /// <summary>
    /// Attaching must come before LinkProgram, which links only the shaders attached at that
    /// moment.
    /// </summary>
    public void AttachShader(uint program, uint shader)
    {
        Count(GlCommand.AttachShader);
        gl.AttachShader(program, shader);
    }

    /// <summary>
    /// An index buffer's binding is stored in the bound vertex array and not in the context, so
    /// BindVertexArray has to come first, or the buffer ends up in another array's state.
    /// </summary>
    public void BindBuffer(GLEnum target, uint buffer)
    {
        Count(GlCommand.BindBuffer);
        gl.BindBuffer(target, buffer);
    }

    public void BindFramebuffer(GLEnum target, uint framebuffer)
    {
        Count(GlCommand.BindFramebuffer);
        gl.BindFramebuffer(target, framebuffer);
    }

    /// <summary>
    /// The texture goes to the unit that ActiveTexture last chose. Uploads, TexParameter and
    /// GenerateMipmap then reach it through that unit and target, not by its number.
    /// </summary>
    public void BindTexture(GLEnum target, uint texture)
    {
        Count(GlCommand.BindTexture);
        gl.BindTexture(target, texture);
    }

    public void BindVertexArray(uint array)
    {
        Count(GlCommand.BindVertexArray);
        gl.BindVertexArray(array);
    }

    public void BlendFuncSeparate(GLEnum source, GLEnum destination, GLEnum sourceAlpha, GLEnum destinationAlpha)
    {
        Count(GlCommand.BlendFuncSeparate);
        gl.BlendFuncSeparate(source, destination, sourceAlpha, destinationAlpha);
    }

    /// <summary>
    /// Copies from the framebuffer bound for reading to the one bound for drawing. Swapped edges
    /// mirror the picture: with sourceY0 = 0 and sourceY1 = 100, destinationY0 = 100 and
    /// destinationY1 = 0 turn it upside down. Depth and stencil can be copied with the nearest
    /// filter only.
    /// </summary>
    public void BlitFramebuffer(
        int sourceX0,
        int sourceY0,
        int sourceX1,
        int sourceY1,
        int destinationX0,
        int destinationY0,
        int destinationX1,
        int destinationY1,
        ClearBufferMask mask,
        GLEnum filter
    )
    {
        Count(GlCommand.BlitFramebuffer);
        gl.BlitFramebuffer(
            sourceX0,
            sourceY0,
            sourceX1,
            sourceY1,
            destinationX0,
            destinationY0,
            destinationX1,
            destinationY1,
            mask,
            filter
        );
    }

    /// <summary>Noted with its size in bytes.</summary>
    public void BufferData(GLEnum target, ReadOnlySpan<byte> data, GLEnum usage)
    {
        // The span is of bytes, so its length is already the size: six 16-bit indices are noted as
        // 12.
        Count(GlCommand.BufferData, data.Length);
        gl.BufferData(target, data, usage);
    }

    public GLEnum CheckFramebufferStatus(GLEnum target)
    {
        Count(GlCommand.CheckFramebufferStatus);
        return gl.CheckFramebufferStatus(target);
    }

    /// <summary>
    /// GL applies the scissor box and the write masks to a clear too: after DepthMask(false) the
    /// depth buffer keeps its contents even if the mask here names it.
    /// </summary>
    public void Clear(ClearBufferMask mask)
    {
        Count(GlCommand.Clear);
        gl.Clear(mask);
    }

    public void ClearColor(float red, float green, float blue, float alpha)
    {
        Count(GlCommand.ClearColor);
        gl.ClearColor(red, green, blue, alpha);
    }

    /// <summary>
    /// The timeout is in nanoseconds, and 0 only asks whether the fence has been passed. The flags
    /// are zero, so the wait does not flush by itself: call Flush after FenceSync, or the fence may
    /// still sit in the queue when the time runs out.
    /// </summary>
    public GLEnum ClientWaitSync(nint sync, ulong timeout)
    {
        Count(GlCommand.ClientWaitSync);
        return gl.ClientWaitSync(sync, (SyncObjectMask)0, timeout);
    }

    public void ColorMask(bool red, bool green, bool blue, bool alpha)
    {
        Count(GlCommand.ColorMask);
        gl.ColorMask(red, green, blue, alpha);
    }

    /// <summary>
    /// Returns nothing about success; a failed compile shows only in the compile status from
    /// GetShader, and its messages in GetShaderInfoLog.
    /// </summary>
    public void CompileShader(uint shader)
    {
        Count(GlCommand.CompileShader);
        gl.CompileShader(shader);
    }

    public void CompressedTexImage2D(
        GLEnum target,
        int level,
        GLEnum internalFormat,
        uint width,
        uint height,
        int border,
        uint imageSize,
        void* data
    )
    {
        // The caller's imageSize is noted as the bytes uploaded. A 256 by 256 picture in blocks of
        // 4 by 4 pixels and 16 bytes has 64 * 64 blocks, so 65536 is noted.
        Count(GlCommand.CompressedTexImage2D, (int)imageSize);
        gl.CompressedTexImage2D(target, level, internalFormat, width, height, border, imageSize, data);
    }

    public uint CreateProgram()
    {
        Count(GlCommand.CreateProgram);
        return gl.CreateProgram();
    }

    public uint CreateShader(GLEnum type)
    {
        Count(GlCommand.CreateShader);
        return gl.CreateShader(type);
    }

    public void CullFace(GLEnum mode)
    {
        Count(GlCommand.CullFace);
        gl.CullFace(mode);
    }

    /// <summary>
    /// GL has only a function that deletes several, so a single delete is noted under the plural
    /// command. The same holds for framebuffers, textures and vertex arrays, and for their Gen
    /// wrappers.
    /// </summary>
    public void DeleteBuffer(uint buffer)
    {
        Count(GlCommand.DeleteBuffers);
        gl.DeleteBuffer(buffer);
    }

    /// <summary>
    /// Noted once for the whole span: three buffers passed here are one command, while three calls
    /// of DeleteBuffer are three.
    /// </summary>
    public void DeleteBuffers(ReadOnlySpan<uint> buffers)
    {
        Count(GlCommand.DeleteBuffers);
        gl.DeleteBuffers(buffers);
    }

    public void DeleteFramebuffer(uint framebuffer)
    {
        Count(GlCommand.DeleteFramebuffers);
        gl.DeleteFramebuffer(framebuffer);
    }

    public void DeleteProgram(uint program)
    {
        Count(GlCommand.DeleteProgram);
        gl.DeleteProgram(program);
    }

    /// <summary>
    /// A shader still attached to a program is only marked, and goes once it is attached to none,
    /// so it may be deleted right after linking.
    /// </summary>
    public void DeleteShader(uint shader)
    {
        Count(GlCommand.DeleteShader);
        gl.DeleteShader(shader);
    }

    public void DeleteSync(nint sync)
    {
        Count(GlCommand.DeleteSync);
        gl.DeleteSync(sync);
    }

    public void DeleteTexture(uint texture)
    {
        Count(GlCommand.DeleteTextures);
        gl.DeleteTexture(texture);
    }

    public void DeleteVertexArray(uint array)
    {
        Count(GlCommand.DeleteVertexArrays);
        gl.DeleteVertexArray(array);
    }

    public void DepthFunc(GLEnum function)
    {
        Count(GlCommand.DepthFunc);
        gl.DepthFunc(function);
    }

    public void DepthMask(bool flag)
    {
        Count(GlCommand.DepthMask);
        gl.DepthMask(flag);
    }

    public void Disable(GLEnum capability)
    {
        Count(GlCommand.Disable);
        gl.Disable(capability);
    }

    /// <summary>
    /// While an attribute's array is off, the draws read the constant set by VertexAttrib4 for that
    /// index instead of a buffer.
    /// </summary>
    public void DisableVertexAttribArray(uint index)
    {
        Count(GlCommand.DisableVertexAttribArray);
        gl.DisableVertexAttribArray(index);
    }

    public void DrawBuffer(GLEnum buffer)
    {
        Count(GlCommand.DrawBuffer);
        gl.DrawBuffer(buffer);
    }

    /// <summary>Noted with its index count, and charged to <see cref="DrawnClass"/>.</summary>
    public void DrawElements(GLEnum mode, uint count, GLEnum type, void* indices)
    {
        // Goes round Count, which has no way to pass the shader class. The number noted is of
        // indices, not triangles: a quad of two triangles gives 6.
        if (DeviceCommands.IsWatched)
            DeviceCommands.IssueDraw((int)GlCommand.DrawElements, (int)count, DrawnClass);
        gl.DrawElements(mode, count, type, indices);
    }

    /// <summary>Noted with its index count, and charged to <see cref="DrawnClass"/>.</summary>
    public void DrawElementsInstanced(GLEnum mode, uint count, GLEnum type, void* indices, uint instanceCount)
    {
        // The instances do not enter the noted number: a quad of 6 indices drawn 100 times is
        // noted as 6, not 600.
        if (DeviceCommands.IsWatched)
            DeviceCommands.IssueDraw((int)GlCommand.DrawElementsInstanced, (int)count, DrawnClass);
        gl.DrawElementsInstanced(mode, count, type, indices, instanceCount);
    }

    public void Enable(GLEnum capability)
    {
        Count(GlCommand.Enable);
        gl.Enable(capability);
    }

    public void EnableVertexAttribArray(uint index)
    {
        Count(GlCommand.EnableVertexAttribArray);
        gl.EnableVertexAttribArray(index);
    }

    /// <summary>
    /// The handle returned is the caller's to give to DeleteSync, once ClientWaitSync no longer
    /// needs it.
    /// </summary>
    public nint FenceSync()
    {
        Count(GlCommand.FenceSync);
        return gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
    }

    public void Flush()
    {
        Count(GlCommand.Flush);
        gl.Flush();
    }

    /// <summary>
    /// Works on the framebuffer bound to the target; texture 0 detaches what was there.
    /// CheckFramebufferStatus tells whether the result can be drawn to.
    /// </summary>
    public void FramebufferTexture2D(GLEnum target, GLEnum attachment, GLEnum textureTarget, uint texture, int level)
    {
        Count(GlCommand.FramebufferTexture2D);
        gl.FramebufferTexture2D(target, attachment, textureTarget, texture, level);
    }

    public void FrontFace(GLEnum mode)
    {
        Count(GlCommand.FrontFace);
        gl.FrontFace(mode);
    }

    public uint GenBuffer()
    {
        Count(GlCommand.GenBuffers);
        return gl.GenBuffer();
    }

    public uint GenFramebuffer()
    {
        Count(GlCommand.GenFramebuffers);
        return gl.GenFramebuffer();
    }

    public uint GenTexture()
    {
        Count(GlCommand.GenTextures);
        return gl.GenTexture();
    }

    public uint GenVertexArray()
    {
        Count(GlCommand.GenVertexArrays);
        return gl.GenVertexArray();
    }

    public void GenerateMipmap(GLEnum target)
    {
        Count(GlCommand.GenerateMipmap);
        gl.GenerateMipmap(target);
    }

    /// <summary>
    /// The index runs from 0 to one less than the program's count of active uniforms, as GetProgram
    /// gives it; it is not a location, which GetUniformLocation finds by name.
    /// </summary>
    public string GetActiveUniform(uint program, uint index, out int size, out UniformType type)
    {
        Count(GlCommand.GetActiveUniform);
        return gl.GetActiveUniform(program, index, out size, out type);
    }

    public float GetFloat(GLEnum name)
    {
        Count(GlCommand.GetFloatv);
        return gl.GetFloat(name);
    }

    /// <summary>
    /// The span must have room for all the values the name yields, such as 4 for the clear colour.
    /// The other overload is for names with a single value, and both are noted as the same command.
    /// </summary>
    public void GetFloat(GLEnum name, Span<float> values)
    {
        Count(GlCommand.GetFloatv);
        gl.GetFloat(name, values);
    }

    public int GetInteger(GLEnum name)
    {
        Count(GlCommand.GetIntegerv);
        return gl.GetInteger(name);
    }

    public int GetProgram(uint program, GLEnum name)
    {
        Count(GlCommand.GetProgramiv);
        return gl.GetProgram(program, name);
    }

    public string GetProgramInfoLog(uint program)
    {
        Count(GlCommand.GetProgramInfoLog);
        return gl.GetProgramInfoLog(program);
    }

    public int GetShader(uint shader, GLEnum name)
    {
        Count(GlCommand.GetShaderiv);
        return gl.GetShader(shader, name);
    }

    public string GetShaderInfoLog(uint shader)
    {
        Count(GlCommand.GetShaderInfoLog);
        return gl.GetShaderInfoLog(shader);
    }

    public string GetStringS(StringName name)
    {
        Count(GlCommand.GetString);
        return gl.GetStringS(name);
    }

    /// <summary>
    /// Reads one entry of an indexed list, such as the extensions, and is a different GL function
    /// from the overload without an index, so it is noted apart.
    /// </summary>
    public string GetStringS(StringName name, uint index)
    {
        Count(GlCommand.GetStringi);
        return gl.GetStringS(name, index);
    }

    /// <summary>
    /// Gives -1 for a name that is not an active uniform, including one the linker dropped as
    /// unused. The Uniform calls ignore location -1 without an error.
    /// </summary>
    public int GetUniformLocation(uint program, string name)
    {
        Count(GlCommand.GetUniformLocation);
        return gl.GetUniformLocation(program, name);
    }

    /// <summary>
    /// Like compiling, linking reports failure only through GetProgram and GetProgramInfoLog. A
    /// successful link resets the program's uniforms to their initial values, so they must be set
    /// afterwards.
    /// </summary>
    public void LinkProgram(uint program)
    {
        Count(GlCommand.LinkProgram);
        gl.LinkProgram(program);
    }

    /// <summary>
    /// The setting stays for later uploads and ReadPixels. With GL's initial row alignment of 4, a
    /// row of 3 one-byte pixels takes 4 bytes, so tightly packed rows need an alignment of 1.
    /// </summary>
    public void PixelStore(GLEnum name, int value)
    {
        Count(GlCommand.PixelStorei);
        gl.PixelStore(name, value);
    }

    public void PointParameter(GLEnum name, int value)
    {
        Count(GlCommand.PointParameteri);
        gl.PointParameter(name, value);
    }

    public void PolygonOffset(float factor, float units)
    {
        Count(GlCommand.PolygonOffset);
        gl.PolygonOffset(factor, units);
    }

    public void ReadBuffer(GLEnum source)
    {
        Count(GlCommand.ReadBuffer);
        gl.ReadBuffer(source);
    }

    /// <summary>
    /// With no pack buffer bound, pixels must point to memory large enough for the rows with their
    /// alignment, and the call waits until the GPU has drawn them. With one bound, the pointer is a
    /// byte offset into that buffer.
    /// </summary>
    public void ReadPixels(int x, int y, uint width, uint height, GLEnum format, GLEnum type, void* pixels)
    {
        Count(GlCommand.ReadPixels);
        gl.ReadPixels(x, y, width, height, format, type, pixels);
    }

    public void Scissor(int x, int y, uint width, uint height)
    {
        Count(GlCommand.Scissor);
        gl.Scissor(x, y, width, height);
    }

    public void ShaderSource(uint shader, string source)
    {
        Count(GlCommand.ShaderSource);
        gl.ShaderSource(shader, source);
    }

    public void StencilFunc(GLEnum function, int reference, uint mask)
    {
        Count(GlCommand.StencilFunc);
        gl.StencilFunc(function, reference, mask);
    }

    /// <summary>
    /// Limits which stencil bits are written, by Clear as well as by draws; the mask in StencilFunc
    /// limits only the comparison.
    /// </summary>
    public void StencilMask(uint mask)
    {
        Count(GlCommand.StencilMask);
        gl.StencilMask(mask);
    }

    public void StencilOp(GLEnum fail, GLEnum depthFail, GLEnum pass)
    {
        Count(GlCommand.StencilOp);
        gl.StencilOp(fail, depthFail, pass);
    }

    public void TexBuffer(GLEnum target, GLEnum internalFormat, uint buffer)
    {
        Count(GlCommand.TexBuffer);
        gl.TexBuffer(target, internalFormat, buffer);
    }

    public void TexImage2D(
        GLEnum target,
        int level,
        int internalFormat,
        uint width,
        uint height,
        int border,
        GLEnum format,
        GLEnum type,
        void* pixels
    )
    {
        // Noted without a size, unlike CompressedTexImage2D, as no byte count is passed in. Null
        // pixels, with no unpack buffer bound, reserve the storage and leave its contents
        // undefined.
        Count(GlCommand.TexImage2D);
        gl.TexImage2D(target, level, internalFormat, width, height, border, format, type, pixels);
    }

    /// <summary>
    /// Overwrites part of a level that already has storage, so TexImage2D must have made it, and
    /// the rectangle must lie within it.
    /// </summary>
    public void TexSubImage2D(
        GLEnum target,
        int level,
        int x,
        int y,
        uint width,
        uint height,
        GLEnum format,
        GLEnum type,
        void* pixels
    )
    {
        Count(GlCommand.TexSubImage2D);
        gl.TexSubImage2D(target, level, x, y, width, height, format, type, pixels);
    }

    /// <summary>
    /// The value's type picks the overload and with it the command noted: float, int and a span of
    /// ints are counted apart, even for the same parameter name.
    /// </summary>
    public void TexParameter(GLEnum target, GLEnum name, float value)
    {
        Count(GlCommand.TexParameterf);
        gl.TexParameter(target, name, value);
    }

    public void TexParameter(GLEnum target, GLEnum name, int value)
    {
        Count(GlCommand.TexParameteri);
        gl.TexParameter(target, name, value);
    }

    public void TexParameter(GLEnum target, GLEnum name, ReadOnlySpan<int> values)
    {
        Count(GlCommand.TexParameteriv);
        gl.TexParameter(target, name, values);
    }

    public void Uniform1(int location, int value)
    {
        Count(GlCommand.Uniform1i);
        gl.Uniform1(location, value);
    }

    public void Uniform1(int location, uint count, float* values)
    {
        Count(GlCommand.Uniform1fv);
        gl.Uniform1(location, count, values);
    }

    public void Uniform2(int location, uint count, float* values)
    {
        Count(GlCommand.Uniform2fv);
        gl.Uniform2(location, count, values);
    }

    public void Uniform3(int location, uint count, float* values)
    {
        Count(GlCommand.Uniform3fv);
        gl.Uniform3(location, count, values);
    }

    /// <summary>
    /// The count is of vectors, not floats: 2 reads 8 floats from values. As with the other Uniform
    /// calls, they go to the program in use, so UseProgram comes first.
    /// </summary>
    public void Uniform4(int location, uint count, float* values)
    {
        Count(GlCommand.Uniform4fv);
        gl.Uniform4(location, count, values);
    }

    /// <summary>
    /// Each matrix takes 16 floats, read column by column unless transpose is true.
    /// </summary>
    public void UniformMatrix4(int location, uint count, bool transpose, float* values)
    {
        Count(GlCommand.UniformMatrix4fv);
        gl.UniformMatrix4(location, count, transpose, values);
    }

    /// <summary>Noted with <see cref="DrawnClass"/>, unless it leaves no program in use.</summary>
    public void UseProgram(uint program)
    {
        // Program 0 is noted with null, which keeps it distinct from a shader class whose number
        // is 0. Otherwise the class is read at this moment, so one set after the call is not noted
        // with this program.
        if (DeviceCommands.IsWatched)
            DeviceCommands.Issue((int)GlCommand.UseProgram, program == 0 ? null : (int)DrawnClass);
        gl.UseProgram(program);
    }

    public void VertexAttrib4(uint index, float x, float y, float z, float w)
    {
        Count(GlCommand.VertexAttrib4f);
        gl.VertexAttrib4(index, x, y, z, w);
    }

    /// <summary>
    /// Records the buffer now bound to the array target, so BindBuffer must come before it. The
    /// pointer is then a byte offset into that buffer, and a stride of 0 means tightly packed
    /// values.
    /// </summary>
    public void VertexAttribPointer(uint index, int size, GLEnum type, bool normalized, uint stride, void* pointer)
    {
        Count(GlCommand.VertexAttribPointer);
        gl.VertexAttribPointer(index, size, type, normalized, stride, pointer);
    }

    public void Viewport(int x, int y, uint width, uint height)
    {
        Count(GlCommand.Viewport);
        gl.Viewport(x, y, width, height);
    }

    /// <summary>
    /// Disposes the GL object given to the constructor, so its maker must not go on using it. No
    /// command is noted.
    /// </summary>
    public void Dispose() => gl.Dispose();

    /// <summary>
    /// Inlining is asked for because this runs before nearly every GL call, and without a watcher
    /// only the flag's test is left to do.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Count(GlCommand command)
    {
        if (DeviceCommands.IsWatched)
            DeviceCommands.Issue((int)command);
    }

    /// <summary>
    /// The parameter is a size in bytes in both uses, BufferData and CompressedTexImage2D.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Count(GlCommand command, int parameter)
    {
        if (DeviceCommands.IsWatched)
            DeviceCommands.Issue((int)command, parameter);
    }
}
