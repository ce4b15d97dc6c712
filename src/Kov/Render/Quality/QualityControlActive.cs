using Velm.Graphics;

namespace Kov.Render;

/// <summary>Records which objects belong to which quality levels. Nothing is shown or hidden by it.</summary>
public sealed class QualityControlActive : Behaviour
{
    [Stored]
    public ControlItem[] controls = [];

    [Stored]
    public bool isBestFlagByArt;

    public int overrideLevel { get; private set; } = -1;

    public void SetOverrideLevel(int level) => overrideLevel = level;

    public sealed class ControlItem
    {
        public GameObject? Target;
        public bool[] EnabledLevels = [];
    }
}
