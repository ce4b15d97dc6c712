using System.Runtime.CompilerServices;
using Velm.Graphics;

namespace Kov;

/// <summary>Makes the shaders under the client's Glsl folders findable by name.</summary>
internal static class ClientShaders
{
    [ModuleInitializer]
    public static void Register() => ShaderLibrary.AddResources(typeof(ClientShaders).Assembly);
}
