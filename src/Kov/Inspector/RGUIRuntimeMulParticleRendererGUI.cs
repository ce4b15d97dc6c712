using Kov.Effects;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

/// <summary>The entity editor's drawer for a CPU multi-particle renderer: a "Setting" header with nothing under it.</summary>
public static class RGUIRuntimeMulParticleRendererGUI
{
    public static readonly SavedBool SettingIsFoldout = new("RGUIEntityEdtior.MulPrticleRendererCPU.Setting", false);

    public static void OnGUI(RGUIMulParticleRendererCPU renderer)
    {
        SettingIsFoldout.value = DebugRows.BeginFoldoutHeaderGroup(SettingIsFoldout.value, "Setting");
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>The multi-particle renderer has no module sections of its own.</summary>
    public static void ModuleGUI(RGUIMulParticleRendererCPU renderer) { }
}
