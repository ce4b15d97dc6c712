-- The ways into profiling: the profiling window, which the client opens at start-up while the preference
-- "openprofile_v2" is 1 (so switching it restarts the game), and the statistics overlay, which shows at once.

local Preferences = Velm.Preferences

local statisticsShown = false

return function(panel)
    panel:OnClick("Profiling", function()
        Preferences.SetInt("openprofile_v2", Preferences.GetInt("openprofile_v2", 0) == 1 and 0 or 1)
        GameRoot.Instance:Restart()
    end)
    panel:OnClick("Statistics", function()
        statisticsShown = not statisticsShown
        LuaHostCall.ShowFps(statisticsShown)
    end)
end
