using Kov.Core;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>
/// Fades the renderers of a character saved without the node system: out through a fade material of each, in over
/// its own material, by the main colour's alpha. A fade started during the other ends that one first.
/// </summary>
public sealed class ActorFadeout : Behaviour
{
    private const float Idle = -1;
    private static readonly Color Opaque = new(1, 1, 1, 1);

    [Stored]
    public RenderItem[] renderList = [];

    private float fadeout = Idle;
    private float fadeoutTotal = Idle;
    private float fadein = Idle;
    private float fadeinTotal = Idle;
    private Action? fadeoutCallback;
    private Action? fadeinCallback;

    public int GetListSize() => renderList.Length;

    public void Fadeout(float time, Action? callback)
    {
        (fadeoutCallback, fadeout, fadeoutTotal) = (callback, time, time);
        if (fadein >= 0)
        {
            ClearCache();
            (fadein, fadeinTotal) = (Idle, Idle);
            Call(ref fadeinCallback);
        }

        foreach (var item in renderList)
        {
            if (item.renderer.IsAlive)
                item.renderer!.SharedMaterial = item.materal;
        }

        if (time <= 0)
            Finish(ref fadeout, ref fadeoutTotal, ref fadeoutCallback);
    }

    public void Fadein(float time, Action? callback)
    {
        (fadeinCallback, fadein, fadeinTotal) = (callback, time, time);
        if (fadeout >= 0)
        {
            ClearCache();
            (fadeout, fadeoutTotal) = (Idle, Idle);
            Call(ref fadeoutCallback);
        }

        foreach (var item in renderList)
            item.SetColor(new Color(1, 1, 1, 0));
        if (time <= 0)
            Finish(ref fadein, ref fadeinTotal, ref fadeinCallback);
    }

    /// <summary>Every renderer gets its own material back, fully opaque.</summary>
    public void ClearCache()
    {
        foreach (var item in renderList)
        {
            if (item.renderer.IsAlive)
                item.renderer!.SharedMaterial = item.orignalMaterial;
            item.SetColor(Opaque);
        }
    }

    protected override void OnCreated()
    {
        foreach (var item in renderList)
            item.orignalMaterial = item.renderer.OrNull()?.SharedMaterial;
    }

    protected override void OnUpdate()
    {
        var seconds = KOVTime.GetDeltaTime();
        if (fadeout >= 0)
        {
            SetColors(fadeout / fadeoutTotal);
            fadeout -= seconds;
            if (fadeout < 0)
                Finish(ref fadeout, ref fadeoutTotal, ref fadeoutCallback);
        }
        else if (fadein >= 0)
        {
            SetColors(1 - fadein / fadeinTotal);
            fadein -= seconds;
            if (fadein < 0)
                Finish(ref fadein, ref fadeinTotal, ref fadeinCallback);
        }
    }

    private void SetColors(float alpha)
    {
        foreach (var item in renderList)
            item.SetColor(new Color(1, 1, 1, alpha));
    }

    // The fade is over before its callback runs, so a fade that the callback starts is kept.
    private void Finish(ref float time, ref float total, ref Action? callback)
    {
        var finished = callback;
        callback = null;
        ClearCache();
        (time, total) = (Idle, Idle);
        finished?.Invoke();
    }

    private static void Call(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        taken?.Invoke();
    }

    /// <summary>A renderer and the material it shows while fading out.</summary>
    public sealed class RenderItem
    {
        [Stored]
        public Renderer? renderer;

        [Stored]
        public Material? materal;

        public Material? orignalMaterial;

        private MaterialPropertyBlock? propertyBlock;

        public void SetColor(Color color)
        {
            if (!renderer.IsAlive)
                return;

            propertyBlock ??= new MaterialPropertyBlock();
            propertyBlock.SetColor(ShaderID.mainColor, color);
            renderer!.SetPropertyBlock(propertyBlock);
        }
    }
}
