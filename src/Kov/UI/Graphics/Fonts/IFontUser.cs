using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>A component that asks <see cref="RGUIFonts"/> for a font by name, and is handed it when it arrives.</summary>
public interface IFontUser
{
    /// <summary>False once its node is gone.</summary>
    bool IsWaiting { get; }

    string GetFontName();

    void SetFont(Font? font);
}
