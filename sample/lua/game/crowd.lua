-- A crowd round the courtyard's pool: walkers drawn through the actor components. Each stays hidden until its mesh,
-- its material and its first real clip are in; its clips come from bundles of their own as its states first play them
-- and are shared by every walker. Now and then one stops and strikes, a light strike or a heavy one, which fetches
-- that strike the first time.

local sin, cos, pi, deg, atan2 = math.sin, math.cos, math.pi, math.deg, math.atan2

local Crowd = {}
Crowd.__index = Crowd

local HALF_WIDTH, HALF_LENGTH, CENTRE_Z = 4.2, 7, 1
local LAP = 40             -- seconds round the loop
local STRIKE_EVERY = 11    -- seconds between one walker's strikes
local STAND = 1.6          -- seconds it stands for a strike

---Inside a routine: `count` walkers under `parent`, until the view closes.
function Crowd.Open(view, parent, count)
    -- The controller's bundle holds the placeholders too, which the walkers need at once.
    view:Load("anims/crowd/shared", "walker.asset", Velm.AnimatorController)
    local crowd = setmetatable({ walkers = {}, time = 0 }, Crowd)
    for i = 1, count do
        local root = view:Nest("world/crowd", "walker.prefab", parent).root
        local render = root:GetComponent(RGUIActorRender)
        render:SetIsUseLODCulling(true, 0)
        render:SetIsToonEdge(true)
        table.insert(crowd.walkers, {
            root = root,
            render = render,
            attachment = root:GetComponent(RGUIActorAttachment),
            animator = root:GetComponent(Velm.Animator),
            offset = (i - 1) / count,
            strikeAt = (i * 7) % STRIKE_EVERY,
            strike = i % 2 == 0 and "AttackHeavy" or "Attack",
            speed = -1,
        })
    end
    for i = 1, count, 3 do crowd:Dress(view, crowd.walkers[i], i) end
    view:EveryFrame(function(seconds) crowd:Step(seconds) end)
    crowd:Step(0)
    return crowd
end

---Puts a coat on a walker, bound to its bones by index, with a lantern in its left hand; and names it.
function Crowd:Dress(view, walker, number)
    local coat = view:Nest("world/crowd", "coat.prefab", walker.root.Transform).root
    walker.coat = coat
    local wearer = walker.root
    coat.Transform:Find("Cloth"):GetComponent(RGUIBones):BindBones(wearer:GetComponent(RGUIBindBones))
    local lantern = coat.Transform:Find("Lantern"):GetComponent(RGUIAttachObject)
    lantern:SetTransform(walker.attachment.Prof)
    lantern:SetAttached(wearer.Transform:FindByName("LeftArm"))
    wearer.Transform:FindByName("Name"):GetComponent(Velm.TextMesh).Text = "Walker " .. number
end

function Crowd:Step(seconds)
    self.time = self.time + seconds
    for _, walker in ipairs(self.walkers) do
        if not walker.riding then self:Move(walker, seconds) end
    end
end

---Round the loop, but standing still for a strike every so often.
function Crowd:Move(walker, seconds)
    local at = (self.time + walker.strikeAt) % STRIKE_EVERY
    local standing = at < STAND
    if standing and at - seconds < 0 and self.time > STAND then walker.animator:SetTrigger(walker.strike) end
    walker.walked = (walker.walked or 0) + (standing and 0 or seconds)
    local speed = standing and 0 or 1
    if speed ~= walker.speed then
        walker.speed = speed
        walker.animator:SetFloat("Speed", speed)
    end

    local angle = 2 * pi * (walker.offset + walker.walked / LAP)
    local x, z = HALF_WIDTH * cos(angle), CENTRE_Z + HALF_LENGTH * sin(angle)
    walker.root.Transform:SetLocalPosition(x, 0, z)
    walker.root.Transform:SetLocalEulerAngles(0, deg(atan2(-HALF_WIDTH * sin(angle), HALF_LENGTH * cos(angle))), 0)
end

---The walker of a number, for the buttons that change one.
function Crowd:Walker(number)
    return self.walkers[number]
end

---Seats one walker on another's back, or takes it down again.
function Crowd:Ride(rider, mount)
    if rider.riding then
        rider.attachment:RemoveMount()
    else
        rider.attachment:AddMount(mount.root)
    end
    rider.riding = not rider.riding
end

return Crowd
