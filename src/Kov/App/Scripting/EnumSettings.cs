namespace Kov.App;

/// <summary>The ids of the enum types that cross into Lua. Scripts hold these numbers, so they never change.</summary>
public static class EnumSettings
{
    /// <summary>
    /// By type name, with the outer type's for a nested one. Ids that are missing belong to types this client does not
    /// have, and must not be given to others.
    /// </summary>
    private static readonly Dictionary<string, int> Ids = new()
    {
        ["WebGLLoadUtility.LoadResult"] = 40000,
        ["LogLevel"] = 50000,
        ["TextAnchor"] = 70000,
        ["Image.Type"] = 90000,
        ["Slider.Direction"] = 100000,
        ["RuntimePlatform"] = 110000,
        ["PointerEventData.InputButton"] = 120000,
        ["TextAlignment"] = 150000,
        ["UIJoystick.JoystickMode"] = 160000,
        ["AudioItem.AudioPlayMode"] = 180000,
        ["LoadingPriority"] = 210000,
        ["LoopType"] = 230000,
        ["CameraClearFlags"] = 270000,
        ["WebGLPlatType"] = 280000,
        ["WebGLLoadUtility.LoadPriority"] = 290000,
        ["WebGLAliasAtlas.AliasAtlasType"] = 300000,
        ["WebGLGameEngineEvent.LoginStepAction"] = 310000,
        ["Key"] = 320000,
        ["FillMethod"] = 350000,
        ["RGUIVirtualScroller.TweenType"] = 360000,
        ["RGUIPageView.PageDirectionEnum"] = 370000,
        ["ShaderChannels"] = 380000,
        ["HttpResult"] = 410000,
        ["Ease"] = 420000,
        ["RenderTextureFormat"] = 550000,
        ["TouchPhase"] = 560000,
        ["MoveDirection"] = 570000,
        ["LineMode"] = 590000,
        ["RtDimensionSize"] = 620000,
        ["GridView.ScrollDirectionEnum"] = 630000,
        ["GridView.FillDirectionEnum"] = 640000,
    };

    /// <summary>The type's id; for a type without one, 0 and a line in the log.</summary>
    public static int IdOf(Type type)
    {
        string name = type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;
        if (Ids.TryGetValue(name, out int id))
            return id;
        WebGLLogs.LogWarning($"无法获取枚举对应的key,请尝试重新导出Lua! {type.Name}");
        return 0;
    }
}
