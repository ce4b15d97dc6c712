using Velm.Graphics;
using Velm.Particles;

namespace Velm.Testing;

/// <summary>Sets up small scenes to draw.</summary>
public static class Stage
{
    /// <summary>An orthographic camera at z = -10 that clears to black and, in a square window, sees from -1 to 1.</summary>
    public static Camera AddCamera(string tag = Camera.MainTag, float depth = 0)
    {
        var camera = new GameObject(tag) { Tag = tag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        (camera.Orthographic, camera.OrthographicSize, camera.FarClipPlane, camera.Depth) = (true, 1, 50, depth);
        (camera.ClearFlags, camera.BackgroundColor) = (CameraClearFlags.SolidColor, Color.Black);
        return camera;
    }

    /// <summary>A material of one colour, blended when the colour is not opaque.</summary>
    public static Material Unlit(Color color) =>
        new(Shader.Find(color.A < 1 ? "Velm/Unlit Transparent" : "Velm/Unlit")) { Color = color };

    /// <summary>A 2 x 2 texture, point-sampled: red and green in its lower row, blue and white above.</summary>
    public static Texture2D Quadrants()
    {
        var texture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        texture.Apply();
        return texture;
    }

    /// <summary>A particle system that holds one particle at rest at <paramref name="position"/>.</summary>
    public static ParticleSystemRenderer AddParticle(
        Vector3 position,
        float size,
        Material material,
        Action<ParticleSystem>? configure = null
    )
    {
        var system = new GameObject("Particle").AddComponent<ParticleSystem>(system =>
        {
            system.Main.PlayOnAwake = false;
            (system.Main.StartSpeed, system.Main.StartSize, system.Main.StartLifetime) = (0, size, 100);
            system.Shape.Enabled = false;
            system.Emission.RateOverTime = 0;
            configure?.Invoke(system);
        });
        system.Transform.Position = position;
        system.Emit(1);
        var renderer = system.GetComponent<ParticleSystemRenderer>()!;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static MeshRenderer AddQuad(Color color, Vector3 position = default, float size = 1) =>
        Add(Primitives.Quad, Unlit(color), position, new Vector3(size));

    public static MeshRenderer Add(Mesh mesh, Material material, Vector3 position = default, Vector3? scale = null)
    {
        var holder = new GameObject(mesh.Name);
        holder.Transform.SetLocalPlacement(position, Quaternion.Identity, scale ?? Vector3.One);
        holder.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
