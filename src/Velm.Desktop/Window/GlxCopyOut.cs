namespace Velm.Desktop;

/// <summary>
/// Shows an X window's picture by copying its back buffer to the window, which leaves the back buffer as it was; a swap
/// leaves it undefined. Only where the GL context is GLX's and offers the copy of a part of the back buffer.
/// </summary>
internal sealed unsafe class GlxCopyOut
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;

    private GlxCopyOut(nint display, nint drawable, nint copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>For the context current on this thread, or null where it is not GLX's or lacks the copy.</summary>
    public static GlxCopyOut? ForCurrentContext(Func<string, nint> getProcAddress, int screen)
    {
        var (currentContext, currentDisplay, currentDrawable, extensions, copy) = (
            getProcAddress("glXGetCurrentContext"),
            getProcAddress("glXGetCurrentDisplay"),
            getProcAddress("glXGetCurrentDrawable"),
            getProcAddress("glXQueryExtensionsString"),
            getProcAddress("glXCopySubBufferMESA")
        );
        if (currentContext == 0 || currentDisplay == 0 || currentDrawable == 0 || extensions == 0 || copy == 0)
            return null;
        if (((delegate* unmanaged<nint>)currentContext)() == 0)
            return null;
        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        var drawable = ((delegate* unmanaged<nint>)currentDrawable)();
        if (display == 0 || drawable == 0)
            return null;
        var names = ((delegate* unmanaged<nint, int, byte*>)extensions)(display, screen);
        var list = names is null ? null : new string((sbyte*)names);
        return list is not null && list.Split(' ').Contains(Extension) ? new GlxCopyOut(display, drawable, copy) : null;
    }

    /// <summary>Copies the whole back buffer out, once the drawing into it is done.</summary>
    public void Show(int width, int height) => copySubBuffer(display, drawable, 0, 0, width, height);
}
