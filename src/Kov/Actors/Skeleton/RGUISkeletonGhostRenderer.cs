using Kov.Nodes;

namespace Kov.Actors;

/// <summary>Carries the fade speed of a skeleton's ghost images from its record; it draws nothing itself.</summary>
[LuaBound]
public sealed class RGUISkeletonGhostRenderer : RGUICom
{
    private const float DefaultFadeSpeed = 10;

    private float fadeSpeed = DefaultFadeSpeed;

    public float FadeSpeed => fadeSpeed;

    public override void ReadInPool(int index) => fadeSpeed = GetItem<GhostRendererItem>(index).fadeSpeed;

    public override void Release() => fadeSpeed = DefaultFadeSpeed;

    public void GetInspectorInfo(out float fadeSpeed) => fadeSpeed = this.fadeSpeed;

    public struct GhostRendererItem()
    {
        [Template("fadeSpeed", IsMain = true)]
        public float fadeSpeed = DefaultFadeSpeed;
    }
}
