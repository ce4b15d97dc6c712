namespace Kov.CameraInput;

/// <summary>What a tap on one of its colliders sets off.</summary>
public interface IClickOwner
{
    void TriggerClick();
}
