-- A switch whose toggle sets its animator's "On", one clip played by legacy animations in each wrap mode, and a 2D
-- skeleton that sways and now and then hops.

local MODES = { "Default", "Once", "Loop", "PingPong", "ClampForever" }
local REPLAY = 2.5 -- seconds: the modes that stop are started again
local HOPS = 4 -- seconds between the imp's hops

return function(page)
    -- A template's animator takes its controller from a loaded bundle, so the page gives it one once it is here.
    local knob = page:Find("Switch"):GetComponent(Velm.Animator)
    knob.Controller = page:Load("anims/ui", "switch.asset", Velm.AnimatorController)

    local hop = page:Load("anims/ui", "hop.asset", Velm.AnimationClip)
    local animations = {}
    for _, mode in ipairs(MODES) do
        local animation = page:Find("Hopper" .. mode):GetComponent(Velm.LegacyAnimation)
        animation:AddClip(hop, "hop")
        animation:Play("hop")
        animations[mode] = animation
    end

    -- The imp shows once its data and its atlas texture are both in; until then it has no animation state.
    local imp = page:Get("Imp", RGUISkeletonGraphic)
    local sinceHop = 0
    page:EveryFrame(function(seconds)
        sinceHop = sinceHop + seconds
        local state = imp.AnimationState
        if sinceHop < HOPS or state == nil then return end
        sinceHop = 0
        imp:SetAnimation("hop", false)
        state:AddAnimation(0, "sway", true)
    end)

    local waited = 0
    page:EveryFrame(function(seconds)
        waited = waited + seconds
        if waited < REPLAY then return end
        waited = 0
        for _, animation in pairs(animations) do
            if not animation.IsPlaying then animation:Play("hop") end
        end
        -- The clamped one holds its last frame while it plays on; it starts again only with the others' next round.
        animations.ClampForever:Play("hop")
    end)
end
