using SDL;
using Velm.Graphics;
using static SDL.SDL3;

namespace Velm.Desktop;

/// <summary>A resizable SDL window with an OpenGL 3.3 core context.</summary>
public sealed unsafe class DesktopPlatform : IPlatform, IDisposable
{
    private const float BaseDpi = 96;

    /// <summary>The share of the display that a fitted window may take, leaving room for its frame.</summary>
    private const float DisplayShare = 0.92f;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly WindowEvents events;
    private readonly GlDevice device;

    /// <exception cref="PlatformException">There is no display, or no OpenGL 3.3.</exception>
    public DesktopPlatform(WindowOptions options)
    {
        if (options.Headless)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
        else if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            // Left to choose, SDL tries Wayland first, which costs time and prints a complaint.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);
        Require(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO), "reach the display");

        AskForOpenGL();
        var (width, height) =
            options.Headless ? options.Size ?? options.DesignSize
            : options.Size is { } asked ? ShrinkToDisplay(asked)
            : FitToDisplay(options.DesignSize);
        if (options.Size is { } size && size != (width, height))
            ShrunkFrom = size;
        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        window = SDL_CreateWindow(options.Title, width, height, flags);
        Require(window is not null, "open a window");
        context = SDL_GL_CreateContext(window);
        Require(context is not null, "start OpenGL 3.3");

        // The loop paces itself.
        SDL_GL_SetSwapInterval(0);
        events = new WindowEvents(window);
        Gpu.Attach(device = new GlDevice(GetProcAddress, () => SDL_GL_SwapWindow(window), ShowKeeping(options)));
    }

    /// <summary>The size that was asked for, when the display could not hold it and the window was made smaller.</summary>
    public (int Width, int Height)? ShrunkFrom { get; }

    /// <summary>The size in window units, which may differ from the pixels on a dense display.</summary>
    public (int Width, int Height) WindowSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSize(window, &width, &height);
            return (width, height);
        }
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return (width, height);
        }
    }

    public float Dpi => BaseDpi * SDL_GetWindowDisplayScale(window);

    public bool HasFocus => events.HasFocus;

    public bool IsMinimized => events.IsMinimized;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    /// <summary>The address of an OpenGL function, or 0.</summary>
    public static nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>Resizes the window, in window units.</summary>
    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(window, width, height);
        SDL_SyncWindow(window);
    }

    public void PumpEvents() => events.Pump();

    public void SetTextInput(bool active, Vector2 caret)
    {
        if (!active)
        {
            SDL_StopTextInput(window);
            return;
        }
        var at = events.ToWindowUnits(caret);
        var area = new SDL_Rect
        {
            x = (int)at.X,
            y = (int)at.Y,
            w = 1,
            h = 1,
        };
        SDL_SetTextInputArea(window, &area, 0);
        if (!SDL_TextInputActive(window))
            SDL_StartTextInput(window);
    }

    public void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Error($"[Desktop] cannot open {address}: {SDL_GetError()}");
    }

    public void Present() => device.QueuePresent();

    public void ShowPresented() => device.ShowQueuedPresent();

    public void Dispose()
    {
        Gpu.Detach();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>
    /// How to show the window's picture and keep it in the buffer drawn into, or null. Off screen the surface is a
    /// single buffer, which a swap leaves as it is; an X window copies its back buffer out where GLX can.
    /// </summary>
    private Action? ShowKeeping(WindowOptions options)
    {
        if (options.Headless)
            return () => SDL_GL_SwapWindow(window);
        if (SDL_GetCurrentVideoDriver() != "x11")
            return null;
        var screen = (int)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        if (GlxCopyOut.ForCurrentContext(GetProcAddress, screen) is not { } copyOut)
            return null;
        return () =>
        {
            var (width, height) = PixelSize;
            copyOut.Show(width, height);
        };
    }

    private static void AskForOpenGL()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    }

    // A window that would reach past the display's edges could not be reached there.
    private static (int Width, int Height) ShrinkToDisplay((int Width, int Height) size) =>
        UsableBounds() is { } usable && (size.Width > usable.w || size.Height > usable.h) ? FitToDisplay(size) : size;

    private static SDL_Rect? UsableBounds()
    {
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? usable : null;
    }

    private static (int Width, int Height) FitToDisplay((int Width, int Height) design)
    {
        if (UsableBounds() is not { } usable)
            return design;
        var scale = MathF.Min(
            1,
            DisplayShare * MathF.Min((float)usable.w / design.Width, (float)usable.h / design.Height)
        );
        return (Scalar.RoundToInt(design.Width * scale), Scalar.RoundToInt(design.Height * scale));
    }

    private static void Require(bool succeeded, string what)
    {
        if (!succeeded)
            throw new PlatformException($"Cannot {what}: {SDL_GetError()}");
    }
}
