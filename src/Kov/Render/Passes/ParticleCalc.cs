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

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        var (rotation, position) = (context.camera.Transform.Rotation, context.camera.Transform.Position);
        if (context.isUIcamera)
            (cameraRotationUI, cameraRotQuaternionUI, cameraPosUI) = (Matrix.Rotate(rotation), rotation, position);
        else if (context.cameraTag is not (CameraTag.PreviewCamera or >= CameraTag.Max))
            (cameraRotation, cameraRotQuaternion, cameraPos) = (Matrix.Rotate(rotation), rotation, position);
    }
}
