-- The crowd in front of the courtyard: 200 walkers played from baked clips on the GPU, so that each costs a draw
-- and no bones. They stand in ranks facing the camera and, each in its own time, march on the spot, stand, and strike
-- or wave; the wave is an upper layer, which fades in over the clip below it.

local GpuCrowd = {}
GpuCrowd.__index = GpuCrowd

local RANKS, FILES = 12, 17
local FRONT, DEPTH = -14.2, 0.64   -- z of the first rank, and between ranks
local WIDTH = 11                   -- from the first file to the last
local COUNT = 200
local CYCLE = 7                    -- seconds between one walker's strikes or waves
local MARCH = 3                    -- seconds of each cycle that it marches

---Inside a routine: the ranks under `parent`, until the view closes.
function GpuCrowd.Open(view, parent)
    view:Load("anims/crowd_gpu", "crowd_gpu.asset", Velm.AnimatorController)
    local crowd = setmetatable({ walkers = {}, time = 0 }, GpuCrowd)
    for rank = 0, RANKS - 1 do
        for file = 0, math.min(FILES, COUNT - rank * FILES) - 1 do
            local number = rank * FILES + file
            local shift = rank % 2 == 0 and 0 or 0.5
            local root = view:Nest("world/crowd", "gpu_walker.prefab", parent).root
            root.Transform:SetLocalPosition(WIDTH * ((file + shift) / FILES - 0.5), 0, FRONT + DEPTH * rank)
            root.Transform:SetLocalEulerAngles(0, 180 + (number * 37) % 30 - 15, 0)
            table.insert(crowd.walkers, {
                animator = root:GetComponent(Velm.Animator),
                phase = (number * 13) % (CYCLE * 4) / 4,
                strikes = number % 3 == 0,
                speed = -1,
            })
        end
    end
    view:EveryFrame(function(seconds) crowd:Step(seconds) end)
    crowd:Step(0)
    return crowd
end

function GpuCrowd:Step(seconds)
    self.time = self.time + seconds
    for _, walker in ipairs(self.walkers) do
        local at = (self.time + walker.phase) % CYCLE
        local speed = at < MARCH and 1 or 0
        if speed ~= walker.speed then
            walker.speed = speed
            walker.animator:SetFloat("Speed", speed)
            if speed == 0 and self.time > 1 then walker.animator:SetTrigger(walker.strikes and "Attack" or "Wave") end
        end
    end
end

return GpuCrowd
