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

local function count(page)
    page:EveryFrame(function()
        page:SetText("Counts", ("%d effect renderers on"):format(RGUIKOVEffect.totalActParticleSystemCount))
    end)
end

return function(page)
    fade(page)
    scroll(page)
    count(page)
end
