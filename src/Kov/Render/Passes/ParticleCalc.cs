using Velm.Graphics;

namespace Kov.Render;

/// <summary>Remembers how the last world camera and the last UI camera stood, for particles that face the viewer.</summary>
public sealed class ParticleCalc : Singleton<ParticleCalc>, IExecute
{
    /// <summary>Particles on this layer face the UI camera.</summary>
    public const int uiEffect1Layer = (int)Layer.UIEffect1;

    public static Matrix cameraRotation { get; private set; } = Matrix.Identity;
    public static Quaternion cameraRotQuaternion { get; private set; } = Quaternion.Identity;
    public static Vector3 cameraPos { get; private set; }
    public static Matrix cameraRotationUI { get; private set; } = Matrix.Identity;
    public static Quaternion cameraRotQuaternionUI { get; private set; } = Quaternion.Identity;
    public static Vector3 cameraPosUI { get; private set; }

    /// <summary>The cameras that particles face, the world's and the UI's; null before either has drawn.</summary>
    public static Camera? camera { get; private set; }

    public static Camera? cameraUI { get; private set; }

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        var (rotation, position) = (context.camera.Transform.Rotation, context.camera.Transform.Position);
        if (context.isUIcamera)
            (cameraRotationUI, cameraRotQuaternionUI, cameraPosUI, cameraUI) = (
                Matrix.Rotate(rotation),
                rotation,
                position,
                context.camera
            );
        else if (context.cameraTag is not (CameraTag.PreviewCamera or >= CameraTag.Max))
            (cameraRotation, cameraRotQuaternion, cameraPos, camera) = (
                Matrix.Rotate(rotation),
                rotation,
                position,
                context.camera
            );
    }
}
