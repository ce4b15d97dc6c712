using Kov.Render;
using Velm.Graphics;

namespace Kov.Effects;

// Particles that the camera sees as upright squares are drawn as points where the source is such a square (see
// MulParticleRenderMesh.Points): the checks of the frame before the walk, and each particle's in it.
public sealed partial class RGUIMulParticleRendererCPU
{
    private static readonly MaterialPropertyBlock blockProbe = new();

    /// <summary>This frame's matrix from the emitter's space to the facing camera's clip space, and that camera.</summary>
    private Matrix pointClip;

    private Camera? pointCamera;

    /// <summary>The last particle turn checked, and whether the camera sees a square so turned upright.</summary>
    private Quaternion pointTurn;

    private bool pointTurnUpright;

    /// <summary>Such a square's right and up in clip space, and the pixels of one unit of its size.</summary>
    private Vector4 pointRight;

    private Vector4 pointUp;
    private float pointPixelsPerClip;

    /// <summary>The last upright turn as a matrix, for the quads that points may have to become.</summary>
    private Float3x3 pointFacing;

    /// <summary>
    /// Whether this frame's particles may be points, by what does not depend on them: a square source without a
    /// texture sheet, a renderer that draws points as squares, and a camera that particles face.
    /// </summary>
    private bool MayDrawPoints()
    {
        if (
            renderMesh is not { IsSquare: true }
            || enableFuncs[ModuleSwitch.UVAnimation]
            || enableFuncs[ModuleSwitch.UV0ZWAnimation]
            || meshRenderer?.renderer is not { } renderer
            || !PointSquares.DrawnBy(renderer)
            || PlacesBillboard(renderer)
        )
            return false;
        var camera = node.GameObject.Layer == ParticleCalc.uiEffect1Layer ? ParticleCalc.cameraUI : ParticleCalc.camera;
        if (camera is null || !camera.IsAlive || camera.PixelHeight <= 0 || !SeenOnlyBy(camera, renderer))
            return false;
        (pointCamera, pointTurn, pointTurnUpright) = (camera, default, false);
        pointClip = camera.ProjectionMatrix * camera.WorldToCameraMatrix * renderer.LocalToWorldMatrix;
        return true;
    }

    /// <summary>
    /// Whether <paramref name="camera"/> is the one view that draws the renderer: the points are sized for its
    /// projection, where another camera, or a mirror drawing the reflection layer, projects quads by its own.
    /// </summary>
    private static bool SeenOnlyBy(Camera camera, Renderer renderer)
    {
        if ((renderer.RenderingLayerMask & (uint)RenderingLayerMask.Reflection) != 0)
            return false;
        var bit = 1 << renderer.GameObject.Layer;
        foreach (var other in Camera.All)
            if (other != camera && (other.CullingMask & bit) != 0)
                return false;
        return true;
    }

    /// <summary>
    /// Whether the shader is asked to place the mesh as one billboard at the object's origin (by a scale), which it
    /// does for triangles only. A value in the renderer's block counts even where it takes the material's back to 0.
    /// </summary>
    private static bool PlacesBillboard(Renderer renderer)
    {
        var id = GPUParticleShaderID.billboardScaleID;
        static bool Scales(Vector4 scale) => scale.X != 0 || scale.Y != 0 || scale.Z != 0;
        if (renderer.Materials[0] is { } material && material.HasProperty(id) && Scales(material.GetVector(id)))
            return true;
        if (!renderer.HasPropertyBlock)
            return false;
        renderer.GetPropertyBlock(blockProbe);
        return blockProbe.HasProperty(id) && Scales(blockProbe.GetVector(id));
    }

    /// <summary>
    /// Writes the posed particle as a point, if the camera sees it as an upright square, wholly on the screen or wholly
    /// off it, at a width the device draws.
    /// </summary>
    private bool TryWritePoint(SubParticleData particle)
    {
        var (centre, scale) = (ParticleCalcUtil.tempPos, ParticleCalcUtil.tempScale);
        if (scale.X != scale.Y || !IsUpright(ParticleCalcUtil.tempQuaternion))
            return false;
        var clip = pointClip * new Vector4(centre, 1);
        var size = scale.X;
        // A square of no size, or behind the camera, draws nothing, as an empty point does.
        var pixels = clip.W > 0 ? size * pointPixelsPerClip / clip.W : 0;
        if (
            pixels != 0
            && (
                pixels < 1
                || pixels > PointSquares.MaxPixels
                || PointSquares.Straddles(clip, size * 0.5f * pointRight.X, size * 0.5f * pointUp.Y)
            )
        )
            return false;
        renderMesh!.WritePoint(particle.particleID, centre, size, pixels, particle.vertColor);
        return true;
    }

    /// <summary>Whether the camera sees the source turned by <paramref name="turn"/> as an upright square; checked once a turn.</summary>
    private bool IsUpright(Quaternion turn)
    {
        if (turn == pointTurn)
            return pointTurnUpright;
        pointTurn = turn;
        pointRight = pointClip * new Vector4(Vector3.Transform(Vector3.Right, turn), 0);
        pointUp = pointClip * new Vector4(Vector3.Transform(Vector3.Up, turn), 0);
        pointTurnUpright = PointSquares.IsUprightSquare(pointRight, pointUp, pointCamera!);
        if (!pointTurnUpright)
            return false;
        // Every turn that shows the square upright is this one, within the check's tolerance.
        pointPixelsPerClip = pointCamera!.PixelHeight * 0.5f * pointUp.Y;
        pointFacing = ParticleCalcUtil.RotationOf(turn);
        return true;
    }
}
