-- The courtyard's guard. Its animator does all the moving: the script only sets parameters, and walks it along its
-- beat. It idles, walks, strikes and waves through one controller; every other round its strike is swapped for a heavier
-- one through the override controller that all guards share, which leaves its state and parameters as they are.

local sin, cos, pi = math.sin, math.cos, math.pi

local Guard = {}
Guard.__index = Guard

local ROUND = 9            -- seconds: walk 0-4, stand 4-6 and wave, strike at 6, stand to 9
local WALK_END, STRIKE = 4, 6
local SALUTE_ROUND = 3     -- every third round the guard salutes instead: a short cut-scene of its own
local SALUTE_END = 8.6     -- where the salute, held at its last moment since 7, gives the guard back
local CENTRE_X, CENTRE_Z, RADIUS = 1.5, -4.9, 0.5

---Inside a routine: puts a guard under `parent`, playing until the view closes.
function Guard.Open(view, parent)
    local heavy = view:Load("anims/guard", "attack_heavy.asset", Velm.AnimationClip)
    view:Load("anims/guard", "guard.asset", Velm.AnimatorController)
    local nest = view:Nest("world/guard", "guard.prefab", parent)
    local animator = nest.root:GetComponent(Velm.Animator)
    local guard = setmetatable({
        root = nest.root,
        animator = animator,
        shared = animator.Controller,
        heavy = heavy,
        hits = 0,
        idles = 0,
        time = 0,
        round = 0,
        values = {},
    }, Guard)
    guard.attack = guard.shared:FindClip("attack")
    local stage = nest.root.Transform:Find("Stage").GameObject
    guard.director = stage:GetComponent(Velm.PlayableDirector)
    stage:GetOrAddComponent(Velm.AudioSource)

    -- Once a loop of the strike, whichever clip plays it; and each time the default state starts, after every enable.
    animator:ListenEvent("hit", function() guard.hits = guard.hits + 1 end)
    animator:ListenEvent("idle", function() guard.idles = guard.idles + 1 end)
    view:EveryFrame(function(seconds) guard:Step(seconds) end)
    view:OnClose(function() guard.shared:ClearOverride(guard.attack) end)
    guard:Step(0)
    return guard
end

function Guard:Step(seconds)
    self.time = self.time + seconds
    local round, at = math.floor(self.time / ROUND), self.time % ROUND
    if round ~= self.round then
        self.round = round
        -- The same controller object: every guard changes at once, mid-state, keeping its parameters.
        self.shared:SetOverride(self.attack, round % 2 == 1 and self.heavy or self.attack)
    end

    local walking = at < WALK_END
    local saluting = round % SALUTE_ROUND == SALUTE_ROUND - 1
    self:Set("SetFloat", "Speed", walking and 1 or 0)
    self:Set("SetBool", "Waving", not saluting and at >= WALK_END and at < STRIKE - 0.3)
    local function reaches(mark) return at >= mark and at - seconds < mark end
    if saluting then
        self:Salute(reaches)
    elseif reaches(STRIKE) then
        self.animator:SetTrigger("Attack")
    end

    -- Half a circle out along the beat, and back the next round.
    local angle = pi * math.min(at, WALK_END) / WALK_END + (round % 2) * pi
    local x, z = CENTRE_X + RADIUS * cos(angle), CENTRE_Z + 0.5 * RADIUS * sin(angle)
    self.root.Transform:SetLocalPosition(x, 0, z)
    local heading = walking and math.deg(math.atan2(-RADIUS * sin(angle), 0.5 * RADIUS * cos(angle))) or 200
    self.root.Transform:SetLocalEulerAngles(0, heading, 0)
end

---Writes a parameter when its value changes, so that a steady frame passes no text to the animator.
function Guard:Set(setter, name, value)
    if self.values[name] == value then return end
    self.values[name] = value
    self.animator[setter](self.animator, name, value)
end

---The cut-scene: a bow on an animation track whose clip the template filled in, a halo on an activation track and a
---horn on an audio track. Its spark track is muted before each play, which counts from the graph's rebuild.
function Guard:Salute(reaches)
    local director = self.director
    if not director.PlayableAsset then return end
    if reaches(WALK_END) then
        director.PlayableAsset:FindTrack("Spark").Muted = true
        director:RebuildGraph()
        director:Play()
    elseif reaches(WALK_END + 1.2) then
        director.Speed = 0 -- held for a moment, and still playing
    elseif reaches(WALK_END + 1.6) then
        director.Speed = 1
    elseif reaches(SALUTE_END) then
        director:Stop()
    end
end

---How far the base layer's state has come: it keeps growing past 1 while a looping state plays.
function Guard:NormalizedTime()
    return self.animator:GetCurrentAnimatorStateInfo(0).NormalizedTime
end

return Guard
