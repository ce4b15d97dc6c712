-- Quality, volumes, language and restart.

local Options = require "lib/options"
local wireDebugEntry = require "game/lobby/debug_entry"
local wireProfilingEntry = require "game/lobby/profiling_entry"

---The option counts its choices from 0.
local function wireTabs(panel, name, option)
    panel:OnTabs(name, Options.Get(option) + 1, function(number) Options.Set(option, number - 1) end)
end

local function wireSlider(panel, name, option)
    local slider = panel:Get(name, Slider)
    slider.value = Options.Get(option) / 100
    slider:AddValueChangedListener(function(value) Options.Set(option, math.floor(value * 100 + 0.5)) end)
end

return function(panel)
    wireTabs(panel, "Quality", "Quality")
    wireSlider(panel, "Music", "MusicPercent")
    wireSlider(panel, "Effects", "EffectsPercent")
    wireTabs(panel, "Language", "UseLanguage")
    panel:OnClick("Restart", function() GameRoot.Instance:Restart() end)
    wireDebugEntry(panel)
    wireProfilingEntry(panel)
end
