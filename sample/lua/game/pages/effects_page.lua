-- Particle effects hosted in the UI: drawn between panels, cut by a scroll view, faded by a canvas group; and the
-- client's own CPU particles, whose comet flies round its path.

local function fade(page)
    local group, time = page:Get("Window", Velm.CanvasGroup), 0
    page:EveryFrame(function(seconds)
        time = time + seconds
        group.Alpha = 0.65 + 0.35 * math.cos(time * 1.3)
    end)
end

local function scroll(page)
    local moving, time = page:Find("Moving").Transform, 0
    page:EveryFrame(function(seconds)
        time = time + seconds
        moving:SetLocalPosition(180 * math.sin(time * 0.8), -40 + 40 * math.sin(time * 0.5), 0)
    end)
end

-- The shot flies from its start to the moving star, counts the hit, and after a pause flies again.
local function shoot(page)
    local shot, star = page:Find("Shot").Transform, page:Find("Target").Transform
    local projectile, start = page:Get("Shot", RGUIProjectileSingle), shot.LocalPosition
    local hits, time, flying, wait = 0, 0, false, 0.5
    page:EveryFrame(function(seconds)
        time = time + seconds
        star:SetLocalPosition(220, 40 * math.sin(time * 1.7), 0)
        wait = wait - seconds
        if flying or wait > 0 then return end
        flying = true
        shot:SetLocalPosition(start.x, start.y, 0)
        projectile:Play(Velm.Vector3(1, 1, 1), star, 0, function()
            hits = hits + 1
            page:SetText("Hits", ("%d hits"):format(hits))
        end, function()
            flying, wait = false, 0.6
        end)
    end)
end

-- Ribbons are as wide as they say in the world's units, which a canvas scales down: widen them by its scale.
local function widen(page)
    local scale = page:Find("Path").Transform.WorldScale.x
    page:Get("Path", Velm.LineRenderer).WidthMultiplier = scale
    for _, name in ipairs({ "Trail1", "Trail2", "Trail3" }) do
        page:Get(name, Velm.TrailRenderer).WidthMultiplier = scale
    end
end

local function fly(page)
    local mover, time = page:Find("Mover").Transform, 0
    page:EveryFrame(function(seconds)
        time = time + seconds
        mover:SetLocalPosition(150 * math.cos(time * 1.4), 75 * math.sin(time * 1.4), 0)
    end)
end

local function count(page)
    page:EveryFrame(function()
        page:SetText("Counts", ("%d effect renderers on"):format(RGUIKOVEffect.totalActParticleSystemCount))
    end)
end

return function(page)
    fade(page)
    scroll(page)
    shoot(page)
    widen(page)
    fly(page)
    count(page)
end
