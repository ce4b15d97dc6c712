using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for analysis tools. The client only carries them.</summary>
public sealed class PipelineAnalyzeSetting
{
    public int profillingLevel;
    public LuaMemorySetting luaMemorySetting = new();

    public sealed class LuaMemorySetting
    {
        public int runCount = 100;
        public MinMaxFloat precisionRange = new(1000, 100000);
        public MinMaxFloat memoryRange = new(8, 512);
    }
}
