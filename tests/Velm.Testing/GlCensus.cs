using SDL;
using Silk.NET.OpenGL;

namespace Velm.Testing;

/// <summary>Asks the driver what exists, so that an object which the device has lost track of counts too.</summary>
public static class GlCensus
{
    /// <summary>Some drivers hand out the lowest free name, so the highest in use can lie above a new one.</summary>
    private const uint Headroom = 4096;

    /// <summary>The textures, buffers, vertex arrays, framebuffers, programs and shaders of the current context.</summary>
    public static int CountObjects()
    {
        using var gl = GL.GetApi(name => SDL3.SDL_GL_GetProcAddress(name));
        return Count(gl.GenTexture(), gl.DeleteTexture, gl.IsTexture)
            + Count(gl.GenBuffer(), gl.DeleteBuffer, gl.IsBuffer)
            + Count(gl.GenVertexArray(), gl.DeleteVertexArray, gl.IsVertexArray)
            + Count(gl.GenFramebuffer(), gl.DeleteFramebuffer, gl.IsFramebuffer)
            + Count(gl.CreateProgram(), gl.DeleteProgram, name => gl.IsProgram(name) || gl.IsShader(name));
    }

    private static int Count(uint newName, Action<uint> delete, Func<uint, bool> exists)
    {
        delete(newName);
        return Enumerable.Range(1, (int)(newName + Headroom)).Count(name => exists((uint)name));
    }
}
