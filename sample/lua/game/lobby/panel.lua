-- A sheet over the lobby. The panel "Bag" is the template uis/bag/bag.prefab, run by the script bag.lua.

local T = require "lib/texts"
local View = require "lib/view"

local WIDTH = 710
local HEIGHTS = { Bag = 1150, Hero = 1150, Chat = 1150, Story = 890, Settings = 740 }

local Panel = {}

local function fill(frame, name)
    local panel = frame:Nest("uis/" .. name, name .. ".prefab", frame:Find("Body").Transform)
    require("game/lobby/" .. name)(panel)
end

local function open(name, closed)
    local frame = View.Open("uis/lobby", "panel.prefab")
    frame:OnClose(closed)
    frame:SetText("Title", T(name))
    frame:OnClick("Close", function() frame:Close() end)

    local sheet = frame:Find("Sheet").Transform
    sheet.SizeDelta = Velm.Vector2(WIDTH, HEIGHTS[name])
    sheet:SetLocalScale(0.92, 0.92, 0.92)
    sheet:ScaleTo(1, 0.2):SetEase(Velm.Ease.OutBack)
    frame:Start(fill, frame, name:lower())
end

function Panel.Open(name, closed)
    Routine.Start(open, name, closed)
end

return Panel
