/*
 * Checks how RGUIEngine.SetRguiSetting decides on debug mode from the setting, a stored preference
 * and the network, and when it logs a warning. The inputs are static, so the test puts them back
 * before it looks at the result.
 */
using Kov.Core;
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class DebugModeTests : NodeTest
{
    [Theory]
    [InlineData(false, false, 0, false, false)]
    [InlineData(false, true, 0, true, true)]
    [InlineData(false, false, 1, true, true)]
    [InlineData(true, false, 0, true, false)]
    [InlineData(true, true, 1, true, false)]
    public void The_setting_chooses_debug_mode_and_warns_only_outside_the_makers_network(
        bool isInsideNetwork,
        bool isAssetDebug,
        int preference,
        bool isDebug,
        bool isWarned
    )
    {
        var setting = SettingsAsset.Create<RGUISetting>();
        setting.isDebug = isAssetDebug;
        // Answers for this one key only; any other preference gets its fallback.
        KOVPlayerPrefs.getIntAction = (key, fallback) => key == "open_debugrgui" ? preference : fallback;
        SystemInfos.s_isInsideNetWork = isInsideNetwork;
        try
        {
            RGUIEngine.SetRguiSetting(setting);
        }
        finally
        {
            (KOVPlayerPrefs.getIntAction, SystemInfos.s_isInsideNetWork) = (null, false);
        }

        Assert.Equal(isDebug, RGUIEngine.IsDebug());
        var errors = Rig.Engine.TakeErrors();
        // The text warns that RGUI debug mode is on and will affect performance.
        Assert.Equal(
            isWarned,
            errors.Any(error => error.Contains("[RGUIEngine] 注意！当前开启了RGUI Debug模式，将影响性能"))
        );
    }

    [Fact]
    public void No_setting_leaves_debug_mode_as_it_was()
    {
        // Turned on first, so that a null setting that switched it off would be noticed.
        RGUIEngine.SetIsOpenDebug(true);

        RGUIEngine.SetRguiSetting(null);

        Assert.True(RGUIEngine.IsDebug());
    }
}
