-- Particle effects hosted in the UI: drawn between panels, cut by a scroll view, faded by a canvas group.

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
        moving:SetLocalPosition(180 * math.sin(time * 0.8), -60 + 70 * math.sin(time * 0.5), 0)
    end)
end

-- The shot flies from its start to the moving star, counts the hit, and after a pause flies again.
local function shoot(page)
    local shot, star = page:Find("Shot").Transform, page:Find("Target").Transform
    local projectile, start = page:Get("Shot", RGUIProjectileSingle), shot.LocalPosition
    local hits, time, flying, wait = 0, 0, false, 0.5
    page:EveryFrame(function(seconds)
        time = time + seconds
        star:SetLocalPosition(220, 60 * math.sin(time * 1.7), 0)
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

local function count(page)
    page:EveryFrame(function()
        page:SetText("Counts", ("%d effect renderers on"):format(RGUIKOVEffect.totalActParticleSystemCount))
    end)
end

return function(page)
    fade(page)
    scroll(page)
    shoot(page)
    count(page)
end
