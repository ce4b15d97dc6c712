-- The hero: a skinned model inside a view, which turns under the finger.

local Profile = require "game/lobby/profile"
local T = require "lib/texts"
local View = require "lib/view"

local TRAINING_PRICE = 500
local DEGREES_PER_SCREEN = 900

---The points that each level brings, up to a hundred.
local TALENTS = { Flame = 9, Wisdom = 7, Luck = 5 }

local function showModel(panel)
    local function part(name) return panel:Find(name).Transform end
    local figure, chest, hat, arm = part("Figure"), part("Chest"), part("Hat"), part("RightArm")
    local halo, wick = part("Halo"), part("Wick")
    local heading, time

    panel:Get("Model", UI3DModel):OnAddGameobject(figure.GameObject)
    panel:Get("Stage", EventTriggerListener):AddDragListener(function(pointer)
        heading = heading - pointer.delta.x / Velm.Screen.Height * DEGREES_PER_SCREEN
    end)
    panel:EveryFrame(function(seconds)
        time = time + seconds
        figure:SetLocalEulerAngles(0, heading, 0)
        chest:SetLocalEulerAngles(0, 0, 3 * math.sin(time * 2))
        hat:SetLocalEulerAngles(-25, 0, 14 * math.cos(time * 2))
        arm:SetLocalEulerAngles(0, 0, -4 + 3 * math.sin(time * 2))

        local x, y = wick:GetPosition()
        halo:SetPosition(x, y, select(3, halo:GetPosition()))
    end)
    -- At each opening he stands as he first did.
    return function() heading, time = 160, 0 end
end

local function showTalents(panel)
    panel:SetText("Rank", T("Level %d · drag to turn him", Profile.level))
    for name, perLevel in pairs(TALENTS) do
        local talent, points = View.Of(panel:Find(name)), math.min(100, perLevel * Profile.level)
        talent:SetMeter("Meter", points / 100)
        talent:SetText("Points", tostring(points))
    end

    local canPay = Profile.coins >= TRAINING_PRICE
    panel:Get("Train", Button).interactable = canPay
    panel:SetText("Label", canPay and T("Train for %d coins", TRAINING_PRICE) or T("Sell something first"))
end

return function(panel)
    local stand = showModel(panel)
    panel:OnClick("Train", function()
        Profile.Add { coins = -TRAINING_PRICE, level = 1 }
        WebGLWebAudio.PlayAudioClip("sounds/chime")
        showTalents(panel)
    end)
    -- The coins and the level may have changed since the last opening.
    local function show()
        stand()
        showTalents(panel)
    end
    show()
    return show
end
