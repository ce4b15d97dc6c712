using Velm.Graphics;

namespace Kov.Render;

/// <summary>The switch of one named feature.</summary>
public class BaseFeatureSetting
{
    public bool enable;
    public string featureName = "";
}
