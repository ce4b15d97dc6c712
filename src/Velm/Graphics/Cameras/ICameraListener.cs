namespace Velm.Graphics;

/// <summary>An enabled behaviour on a camera's object that is told when the camera starts and finishes drawing.</summary>
public interface ICameraListener
{
    void OnPreRender();
    void OnPostRender();
}
