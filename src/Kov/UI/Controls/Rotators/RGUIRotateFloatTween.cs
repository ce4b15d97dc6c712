using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Rocks its node twice and then rests as long, in step with every other node that rocks.</summary>
public sealed class RGUIRotateFloatTween : RGUICom
{
    /// <summary>Degrees about z, one for each frame of a swing.</summary>
    private static readonly float[] rotateVal =
    [
        0,
        6.2f,
        11.2f,
        13.8f,
        15,
        13.8f,
        11.2f,
        6.2f,
        0,
        -6.2f,
        -11.2f,
        -13.8f,
        -15,
        -13.8f,
        -11.2f,
        -6.2f,
        0,
    ];

    /// <summary>The frame of the cycle. It stands still while no node rocks.</summary>
    private static int rotateFloatValue;
    private static int countedFrame;

    private Vector3 originalRotate;

    public override void OnAwakeInNodeTree() => originalRotate = node.transform.LocalEulerAngles;

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate()
    {
        if (countedFrame != Time.FrameCount)
            (countedFrame, rotateFloatValue) = (Time.FrameCount, (rotateFloatValue + 1) % (4 * rotateVal.Length + 1));
        if (rotateFloatValue < 2 * rotateVal.Length)
            node.transform.LocalEulerAngles =
                originalRotate + Vector3.UnitZ * rotateVal[rotateFloatValue % rotateVal.Length];
    }

    public override void Release() => originalRotate = Vector3.Zero;
}
