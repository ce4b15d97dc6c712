using Velm.Graphics;

namespace Kov.Scene;

public sealed partial class RSceneData
{
    /// <summary>The head of every node record: where the node stands, and its place in the logical tree.</summary>
    public struct TransformItem
    {
        /// <summary>Index into the file's own string pool: the authored name.</summary>
        public short nameStrId;
        public int tagStrId;
        public byte layer;
        public short positionId;

        /// <summary>A quaternion in the four-float pool.</summary>
        public short rotationId;
        public short scaleId;
        public short linkId;
        public short parentLinkId;
    }

    /// <summary>The engine's global render settings of the scene. Colours are four-float pool indices.</summary>
    public struct EnvironmentItem
    {
        public short subtractiveShadowColorId;
        public short ambientLightId;
        public short ambientGroundColorId;
        public short ambientEquatorColorId;
        public short ambientSkyColorId;
        public AmbientMode ambientMode;
        public float fogDensity;
        public short fogColorId;
        public FogMode fogMode;
        public float fogEndDistance;
        public float fogStartDistance;
        public bool isEnableFog;
        public float ambientIntensity;
    }

    public struct RendererItem
    {
        public TransformItem transform;
        public short cullingPosId;
        public CullingDisType cullingDisType;
        public byte meshSizeType;
        public short meshId;
        public short materialId;

        /// <summary>-1 for none (255 in the file).</summary>
        public int lightmapIndex;
        public short lightmapScaleOffsetId;
        public ReflectionProbeUsage reflectionProbeUsage;
        public LightProbeUsage lightProbeUsage;

        /// <summary>Doubles as the load priority of mesh and material: bit 15 high, bit 16 low.</summary>
        public uint renderingLayerMask;
        public bool useCollider;
    }

    public struct EffectItem
    {
        public TransformItem transform;
        public CullingDisType cullingDisType;
        public int abNameStrId;
        public int assetNameStrId;
        public bool isHighPriority;
    }

    public struct CameraItem
    {
        public TransformItem transform;
        public bool enabled;
        public bool orthographic;
        public float orthographicSize;
        public CameraClearFlags clearFlags;
        public short colorId;
        public int cullingMask;
        public float fieldOfView;
        public float nearClipPlane;
        public float farClipPlane;
        public float depth;
        public bool isMinimapCamera;
        public int minimapTextureWidth;
        public int minimapTextureHeight;

        /// <summary>Yaw in degrees of the map; 0 takes the camera's own.</summary>
        public float minimapSnapEulerAnglesY;
    }

    public struct LightItem
    {
        public TransformItem transform;
        public LightType type;
        public short colorId;
        public float intensity;
        public int cullingMask;
        public int renderingLayerMask;
    }

    public struct ReflectionProbeItem
    {
        public TransformItem transform;

        /// <summary>Asset id of the probe's cube map.</summary>
        public int guidStrId;
        public int importance;
        public float intensity;
        public float blendDistance;
        public short sizeId;
        public short centerId;
    }

    public struct HeightFogItem
    {
        public bool isEnable;
        public short heightColorId;
        public float fogDensity;
        public float fogRate;
        public float heightStart;
        public float heightEnd;
        public float heightRate;
        public float depthStart;
        public float depthEnd;
        public float depthRate;
    }

    public struct CharacterLightItem
    {
        public bool enabled;
        public bool EnableLightProbe;
        public bool EnableReflectProbe;
        public byte passEvent;
        public byte cameraTag;
        public float intensity;
        public short amibentColor;
        public short reflectColor;
    }

    public struct SceneLightItem
    {
        public bool enabled;
        public short reflectionColorID;
    }

    /// <summary>A named node that scripts can find and switch.</summary>
    public struct LinkItem
    {
        /// <summary>Id in the global string pool.</summary>
        public int nameStrId;
        public short linkId;
    }
}
