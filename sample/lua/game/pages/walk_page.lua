-- The gardener walks the courtyard by the stick; the camera follows, orbits on a drag and zooms on the wheel or a
-- pinch; a tap on the gardener greets, a tap on the ground says where; balls fall from the sky and say where they land.
-- Footprints fade behind the gardener as it walks.

local Courtyard = require "game/courtyard"
local Ground = require "game/ground"

local Vector3 = Velm.Vector3
local sin, cos, rad, deg, atan2, sqrt = math.sin, math.cos, math.rad, math.deg, math.atan2, math.sqrt

local SPEED, REACH = 2.6, 6.5

local function walk(page, court, extra, stick)
    local gardener = court:Find("Gardener").Transform
    local follow = extra:Get("Rig", RGUICameraFollow)
    local eye = court:Find("Eye").Transform
    eye:SetParent(extra:Find("Rig").Transform, false)
    eye.LocalPosition, eye.LocalEulerAngles = Vector3(0, 0, 0), Vector3(0, 0, 0)
    gardener:SetLocalPosition(0.5, 0, -4.5)
    follow.Target = gardener
    follow:MoveToTargetImmediate()
    extra:Find("Shell").Transform:SetParent(gardener, false)

    require("game/footprints").Follow(page, gardener)
    local push = { x = 0, y = 0 }
    stick:AddDragUpdateListener(function(x, y) push.x, push.y = x / 70, y / 70 end)
    stick:AddDragEndListener(function() push.x, push.y = 0, 0 end)
    local function look(_, dx, dy) if not stick.IsTouched then follow:Swipe(dx, dy) end end
    local function zoom(delta) follow:Pinch(delta) end
    TouchGestures.AddSwipeListener(look)
    TouchGestures.AddPinchListener(zoom)
    page:OnClose(function()
        TouchGestures.RemoveSwipeListener(look)
        TouchGestures.RemovePinchListener(zoom)
    end)

    page:EveryFrame(function(seconds)
        local length = sqrt(push.x * push.x + push.y * push.y)
        if length < 0.05 then return end
        local yaw = rad(follow.Angle.y)
        local dx = (push.x * cos(yaw) + push.y * sin(yaw)) * SPEED * seconds
        local dz = (push.y * cos(yaw) - push.x * sin(yaw)) * SPEED * seconds
        local at = gardener.Position
        local x, z = math.max(-REACH, math.min(REACH, at.x + dx)), math.max(-REACH - 1, math.min(REACH, at.z + dz))
        gardener.Position = Vector3(x, Ground.At(x, z), z)
        gardener:SetLocalEulerAngles(0, deg(atan2(dx, dz)), 0)
    end)
end

local function tap(page, extra)
    local said = page:Get("Said", Text)
    extra:Get("Shell", RGUIClickableObject):SetClickListener(function() said.text = "The gardener waves back." end)
    extra:Get("Picker", RGUIClickManager):ListenClickGround(function(hit)
        said.text = ("The ground, at %.1f, %.1f"):format(hit.Point.x, hit.Point.z)
    end)
end

local function drop(page)
    local said = page:Get("Said", Text)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    local balls = {}
    page:OnClick("Drop", function()
        page:Start(function()
            -- Over the hill, whose mesh it lands on, a little to one side each time.
            local ball = page:Create("world/courtyard", "ball.prefab", world)
            ball.Transform.Position = Vector3(-3.2 + 0.4 * sin(#balls), 7, -1.5 + 0.4 * cos(#balls))
            ball:GetComponent(CollisionHooks).CollisionEnterDel = function(_, collision)
                said.text = "A ball landed on the " .. collision.GameObject.Name .. "."
            end
            table.insert(balls, ball)
        end)
    end)
    page:OnClick("Shake", function() RGUICameraShake.Shake() end)
end

return function(page)
    local court = Courtyard.Open(page, true)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    local extra = page:Nest("world/courtyard", "walk.prefab", world)
    local stick = page:Get("Stick", RGUIUIJoystick)
    tap(page, extra)
    walk(page, court, extra, stick)
    drop(page)
end
