-- The player's settings. They are kept in the preferences, so they outlast a restart.

local Preferences = Velm.Preferences

local Options = {}

local options = {
    Quality = { default = 1, apply = function(level) QualityConfig.QualityLevel = level end },
    MusicPercent = { default = 60, apply = function(percent) WebGLWebAudio.SetVolume(percent / 100, true) end },
    EffectsPercent = { default = 80, apply = function(percent) WebGLWebAudio.SetVolume(percent / 100, false) end },
    -- The client reads this one itself, when it starts.
    UseLanguage = { default = 0, apply = function() end },
}

function Options.Get(name)
    return Preferences.GetInt(name, options[name].default)
end

function Options.Set(name, value)
    Preferences.SetInt(name, value)
    options[name].apply(value)
end

function Options.Apply()
    for name, option in pairs(options) do option.apply(Options.Get(name)) end
end

return Options
