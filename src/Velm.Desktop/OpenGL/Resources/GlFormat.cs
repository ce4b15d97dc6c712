using Silk.NET.OpenGL;

namespace Velm.Desktop;

/// <summary>A pixel format in OpenGL's terms. A compressed one has an internal format only.</summary>
internal readonly record struct GlFormat(GLEnum Internal, GLEnum Layout = 0, GLEnum Type = 0);
