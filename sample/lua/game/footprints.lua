-- Footprints that fade behind a walker: one mesh of quads on the ground, a print each stride, the left and right feet
-- in turn. Each print is drawn for a few seconds and then fades; the oldest are written over first.

local Vector3 = Velm.Vector3
local sqrt = math.sqrt

local Footprints = {}

local STRIDE, FEET_APART, MOST = 0.42, 0.11, 40

---Inside a routine: prints behind `walker` as it moves, until the view closes. Returns the footprint mesh.
function Footprints.Follow(view, walker)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    local steps = view:Load("world/steps", "steps.prefab", Velm.EngineObject):Clone(world)
    view:OnClose(function() steps:Destroy() end)
    local step = view:Load("world/steps", "step.asset", Velm.EngineObject)
    local prints = steps:GetComponent(FootprintMesh)
    prints:Initialize(MOST, steps:GetComponent(Velm.MeshRenderer).SharedMaterial)

    local last, walked, side = walker.Position, 0, 1
    view:EveryFrame(function()
        local at = walker.Position
        local dx, dz = at.x - last.x, at.z - last.z
        local length = sqrt(dx * dx + dz * dz)
        last = at
        walked = walked + length
        if walked < STRIDE or length < 1e-6 then return end
        walked, side = walked - STRIDE, -side
        local forward = Vector3(dx / length, 0, dz / length)
        local right = Vector3(forward.z, 0, -forward.x)
        prints:AddFootprint(at + right * (side * FEET_APART), forward, right, step)
    end)
    return prints
end

return Footprints
