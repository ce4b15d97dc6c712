using Velm.Input;

namespace Velm.Loop;

/// <summary>A window that does not exist, whose state is set by hand.</summary>
public sealed class InertPlatform : IPlatform
{
    public (int Width, int Height) PixelSize { get; set; } = (750, 1334);

    public float Dpi { get; set; } = 96;

    public bool HasFocus { get; set; } = true;

    public bool IsMinimized { get; set; }

    public string Clipboard { get; set; } = "";

    public bool KeepAwake { get; set; }

    /// <summary>Where the caret was last said to be; null while typing is off.</summary>
    public Vector2? TextCaret { get; private set; }

    /// <summary>Makes the on-screen keyboard; unset, there is none.</summary>
    public Func<string, TouchKeyboardOptions, TouchKeyboard>? MakeKeyboard { get; set; }

    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>How often a handed-over frame was asked to be shown at once.</summary>
    public int ShownAtOnce { get; private set; }

    public void PumpEvents() { }

    public void SetTextInput(bool active, Vector2 caret) => TextCaret = active ? caret : null;

    public TouchKeyboard? OpenKeyboard(string text, TouchKeyboardOptions options) =>
        MakeKeyboard?.Invoke(text, options);

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);

    public void Present() { }

    public void ShowPresented() => ShownAtOnce++;
}
