/*
 * Holds the scene-wide settings for ambient light, baked light, fog and the sun, and turns some of
 * them into values for shaders. Setting a property only stores it: ambient harmonics are worked
 * out when AmbientProbe or SampleProbes is called, and fog reaches the shaders when PublishFog
 * runs. Reset supplies the defaults, both before first use and whenever it is called again.
 */
namespace Velm.Graphics;

/// <summary>The light and air of the scene as a whole.</summary>
public static class SceneLighting
{
    private static readonly int FogKeyword = ShaderIds.Of("DISTANCE_FOG_ON");
    private static readonly int FogColorId = ShaderIds.Of("velm_FogColor");
    private static readonly int FogParamsId = ShaderIds.Of("velm_FogParams");

    static SceneLighting() => Reset();

    /// <summary>The directional light that is the main light whatever its intensity.</summary>
    public static Light? Sun { get; set; }
    public static Material? Skybox { get; set; }

    public static AmbientMode AmbientMode { get; set; }
    public static Color AmbientSkyColor { get; set; }
    public static Color AmbientEquatorColor { get; set; }
    public static Color AmbientGroundColor { get; set; }

    /// <summary>The one colour of <see cref="AmbientMode.Flat"/>.</summary>
    public static Color AmbientLight { get; set; }
    public static float AmbientIntensity { get; set; }
    public static float ReflectionIntensity { get; set; }
    public static Color SubtractiveShadowColor { get; set; }

    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; }
    public static Color FogColor { get; set; }
    public static float FogDensity { get; set; }
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }

    /// <summary>
    /// A renderer's LightmapIndex points into this array, so its order matters.
    /// </summary>
    public static Lightmap[] Lightmaps { get; set; } = [];
    public static LightProbe[] LightProbes { get; set; } = [];

    /// <summary>
    /// Built anew from the colours at each read, so a caller that needs it for many objects should
    /// keep the result.
    /// </summary>
    public static SphericalHarmonics AmbientProbe
    {
        get
        {
            if (AmbientMode == AmbientMode.Flat)
                return SphericalHarmonics.FromGradient(AmbientLight, AmbientLight, AmbientLight);
            // Intensity scales only the Skybox mode: at 2 it doubles the three colours there and
            // changes nothing in Trilight or Flat.
            var scale = AmbientMode == AmbientMode.Skybox ? AmbientIntensity : 1;
            return SphericalHarmonics.FromGradient(
                AmbientSkyColor * scale,
                AmbientEquatorColor * scale,
                AmbientGroundColor * scale
            );
        }
    }

    /// <summary>The probes blended by nearness to a point; without probes, the ambient light.</summary>
    public static SphericalHarmonics SampleProbes(Vector3 point)
    {
        // Also keeps the division by the total weight below from meeting a total of 0.
        if (LightProbes.Length == 0)
            return AmbientProbe;

        // A floor for the squared distance, reached 0.01 units from a probe; it caps a weight at
        // about 1e8 where the distance is 0.
        const float OnTheSpot = 1e-4f;
        var sum = new SphericalHarmonics();
        var totalWeight = 0f;
        foreach (var probe in LightProbes)
        {
            // Weight falls with the fourth power of distance: probes at 1 and 2 units weigh 1 and
            // 1/16, so the nearer gives 16/17 of the blend.
            var squared = Math.Max(Vector3.DistanceSquared(point, probe.Position), OnTheSpot);
            var weight = 1 / (squared * squared);
            sum.Add(probe.Light, weight);
            totalWeight += weight;
        }
        var blend = new SphericalHarmonics();
        // Dividing by the total makes the shares add up to 1, so the number of probes does not
        // brighten the result.
        blend.Add(sum, 1 / totalWeight);
        return blend;
    }

    internal static void PublishFog()
    {
        ShaderGlobals.SetKeyword(FogKeyword, Fog);
        ShaderGlobals.Values.SetColor(FogColorId, FogColor);
        // The mode travels as its enum number in x, so renumbering FogMode would change what
        // shaders receive.
        ShaderGlobals.Values.SetVector(
            FogParamsId,
            new Vector4((int)FogMode, FogDensity, FogStartDistance, FogEndDistance)
        );
    }

    /// <summary>
    /// Assigns every settable property here; a new one needs its default added, or it would carry
    /// its old value through a reset.
    /// </summary>
    internal static void Reset()
    {
        (Sun, Skybox, Lightmaps, LightProbes) = (null, null, [], []);
        (AmbientMode, AmbientIntensity, ReflectionIntensity) = (AmbientMode.Skybox, 1, 1);
        // Flat and sky colour start out equal, so switching an untouched scene to Flat spreads the
        // sky's colour in all directions.
        AmbientLight = AmbientSkyColor = new Color(0.42f, 0.46f, 0.54f, 1);
        AmbientEquatorColor = new Color(0.34f, 0.35f, 0.37f, 1);
        AmbientGroundColor = new Color(0.2f, 0.19f, 0.17f, 1);
        SubtractiveShadowColor = new Color(0.42f, 0.48f, 0.63f, 1);
        (Fog, FogMode, FogColor) = (false, FogMode.ExponentialSquared, new Color(0.5f, 0.5f, 0.5f, 1));
        (FogDensity, FogStartDistance, FogEndDistance) = (0.01f, 0, 300);
    }
}
