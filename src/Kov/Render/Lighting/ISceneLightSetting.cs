using Velm.Graphics;

namespace Kov.Render;

/// <summary>A source of the colour that shiny surfaces mirror where no probe applies.</summary>
public interface ISceneLightSetting
{
    Color IndirectReflectionColor();
}
