-- Name plates that stay over things of the 3D world, and shrink with their distance.

local Courtyard = require "game/courtyard"

local NAMES = { Hat = "Gardener", Wisp = "Wisp", Orb = "Brass orb" }

return function(page)
    local court = Courtyard.Open(page)
    for part, name in pairs(NAMES) do
        local plate, target = page:Copy("Plate", "Plates"), court:Find(part).Transform
        plate:SetText("Name", name)
        plate.root:GetComponent(UIFollowTarget).Target = target
        plate:Get("Tag", UIFollowDistance).TargetTransform = target
    end
end
