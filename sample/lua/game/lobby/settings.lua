-- Quality, volumes, language and restart.

local Options = require "lib/options"
local wireDebugEntry = require "game/lobby/debug_entry"
local wireProfilingEntry = require "game/lobby/profiling_entry"

---The option counts its choices from 0. Returns what shows the option as it is now.
local function wireTabs(panel, name, option)
    panel:OnTabs(name, Options.Get(option) + 1, function(number) Options.Set(option, number - 1) end)
    local tabs = panel:Find(name):GetComponentsInChildren(Toggle)
    return function() tabs[Options.Get(option) + 1].isOn = true end
end

local function wireSlider(panel, name, option)
    local slider = panel:Get(name, Slider)
    slider.value = Options.Get(option) / 100
    slider:AddValueChangedListener(function(value) Options.Set(option, math.floor(value * 100 + 0.5)) end)
    return function() slider.value = Options.Get(option) / 100 end
end

return function(panel)
    local shows = {
        wireTabs(panel, "Quality", "Quality"),
        wireSlider(panel, "Music", "MusicPercent"),
        wireSlider(panel, "Effects", "EffectsPercent"),
        wireTabs(panel, "Language", "UseLanguage"),
    }
    panel:OnClick("Restart", function() GameRoot.Instance:Restart() end)
    wireDebugEntry(panel)
    wireProfilingEntry(panel)
    -- Each opening shows the options as they are then.
    return function()
        for _, show in ipairs(shows) do show() end
    end
end
