-- Music and effects. Each clip is downloaded at its first use, and comes from the disk ever after.

local Options = require "lib/options"

local MUSIC = "sounds/lullaby"
local STEPS = 10

---Wires a row of "-", a bar and "+" to the base volume of the music or of the effects.
local function addVolumeControl(page, name, isMusic)
    local bar, level = page:Find(name .. "Level").Transform, 0

    local function set(wanted)
        level = math.max(0, math.min(STEPS, wanted))
        bar.AnchorMax = Velm.Vector2(level / STEPS, 1)
        WebGLWebAudio.SetVolume(level / STEPS, isMusic)
    end

    page:OnClick(name .. "Down", function() set(level - 1) end)
    page:OnClick(name .. "Up", function() set(level + 1) end)
    set(7)
end

local function addMusic(page)
    local isOn, swing, time = false, 0, 0
    local bars = page:Find("Bars").Transform

    local function toggle()
        isOn = not isOn
        if isOn then WebGLWebAudio.PlayBgm(MUSIC) else WebGLWebAudio.StopBgm() end
        page:Find("Music").Transform:Find("Label"):GetComponent(Text).text = isOn and "Stop the music" or "Play the music"
    end

    page:EveryFrame(function(seconds)
        time, swing = time + seconds, swing + ((isOn and 1 or 0) - swing) * math.min(1, 6 * seconds)
        for i = 0, bars.ChildCount - 1 do
            local height = 0.08 + swing * 0.92 * math.abs(math.sin(time * (1.7 + i * 0.37 % 1.3) + i))
            bars:GetChild(i).LocalScale = Velm.Vector3(1, height, 1)
        end
    end)
    page:OnClick("Music", toggle)
    page:OnClose(WebGLWebAudio.StopBgm)
    toggle()
end

local function addEffects(page)
    local playing, isOpen = 0, true

    local function count(change)
        playing = playing + change
        if isOpen then page:SetText("Playing", playing == 0 and "No effect is playing" or ("Effects playing: %d"):format(playing)) end
    end

    for _, name in ipairs { "Click", "Coin", "Chime" } do
        page:OnClick(name, function()
            local sound = WebGLWebAudio.PlayAudioClip("sounds/" .. name:lower(), false, function() count(-1) end)
            if sound then count(1) end
        end)
    end
    page:OnClose(function() isOpen = false end)
    count(0)
end

return function(page)
    page:OnClose(Options.Apply)
    addVolumeControl(page, "Music", true)
    addVolumeControl(page, "Effects", false)
    addMusic(page)
    addEffects(page)
end
