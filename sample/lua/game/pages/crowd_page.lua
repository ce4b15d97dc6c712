-- A crowd walks round the courtyard's pool, and 200 walkers played on the GPU stand in front of the courtyard. The buttons change the
-- walker of the pool's crowd nearest the camera, and only that one: grey, a dissolve, a fade out and back in, a blink, and a ride on
-- its neighbour's back. "Far" takes the scene's focus more than 40 units off, beyond which the walkers lose their outlines.

local Courtyard = require "game/courtyard"
local Crowd = require "game/crowd"
local GpuCrowd = require "game/gpu_crowd"

local COUNT = 12
local FAR = 46

---The walker without a coat that stands nearest the camera just now, and the one behind it on the loop. A coat is a
---part of its own, which the looks of its wearer leave as it is.
local function nearest(crowd, eye)
    local best, distance = 1, math.huge
    for number, walker in ipairs(crowd.walkers) do
        local far = Velm.Vector3.Distance(walker.root.Transform.Position, eye.Position)
        if not walker.riding and not walker.coat and far < distance then best, distance = number, far end
    end
    return crowd:Walker(best), crowd:Walker(best % COUNT + 1)
end

return function(page)
    -- Higher and farther than elsewhere, so that the crowd in front of the courtyard is in sight.
    local court = Courtyard.Open(page, false, { height = 11, back = -24, look = { 0, 0, -4 } })
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    local eye = court:Find("Eye").Transform
    local noise = page:Load("world/crowd/textures", "dissolve.png", Velm.Texture2D)
    local crowd = Crowd.Open(page, world, COUNT)
    page:Start(function() GpuCrowd.Open(page, world) end)
    local said = page:Get("Said", Text)
    local function on(name, act)
        page:OnClick(name, function()
            local walker, next = nearest(crowd, eye)
            said.text = act(walker, next)
        end)
    end

    on("Grey", function(walker)
        walker.grey = not walker.grey
        walker.render:SetIsGray(walker.grey)
        return walker.grey and "Grey, and no other." or "In colour again."
    end)
    on("Dissolve", function(walker)
        walker.render:PlayDissolveEffect(noise)
        return "Dissolving, without its outline."
    end)
    on("Fade", function(walker)
        -- The fade in starts from the fade out's callback, which keeps it.
        walker.render:PlayFadeEffect(false, 1, function()
            walker.render:PlayFadeEffect(true, 1, function() said.text = "Faded out and back in." end)
        end)
        return "Fading out."
    end)
    on("Blink", function(walker)
        walker.render:PlayBlinkEffect()
        return "A blink of its rim."
    end)
    on("Ride", function(walker, next)
        crowd:Ride(next, walker)
        return next.riding and "Its neighbour rides on its back." or "Down again."
    end)
    -- The scene's focus, which stands for the player, is the camera; "Far" moves it 46 units off, past the distance
    -- beyond which characters are drawn without their outlines.
    local far = Velm.GameObject.New("FarFocus")
    far.Transform:SetParent(world, false)
    far.Transform:SetLocalPosition(0, 0, 1 + FAR)
    page:OnClose(function()
        RSceneEngine.SetFocusTransform(nil)
        far:Destroy()
    end)
    RSceneEngine.SetFocusTransform(eye)
    local away = false
    page:OnClick("Far", function()
        away = not away
        RSceneEngine.SetFocusTransform(away and far.Transform or eye)
        said.text = away and "The focus is 46 units off: no outlines." or "The focus is near again, and so are the outlines."
    end)
    on("Plain", function(walker)
        walker.grey = false
        walker.render:Clear()
        walker.render:SetIsUseLODCulling(true, 0)
        walker.render:SetIsToonEdge(true)
        return "Back to its plain look."
    end)
end
