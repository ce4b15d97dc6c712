-- Particle effects hosted in the UI: drawn between panels, cut by a scroll view, faded by a canvas group; and the
-- client's own CPU particles, whose comet flies round its path. "In the world" shows effects hosted in the courtyard,
-- which, unlike those of the UI, the quality level thins out, the camera's view culls, and the CDN can keep waiting.

local Courtyard = require "game/courtyard"
local Menu = require "game/menu"

local Vector3 = Velm.Vector3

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

-- Where the camera stands while the world is shown, and where the effects stand before it.
local EYE = { height = 3, back = -13, look = { 0, -0.3, -4 } }
local FIRE, LIGHT, FAR, LANTERN = Vector3(-0.8, 0, -7), Vector3(1, 1.3, -7), Vector3(6, 14, 40), Vector3(0, 2.6, -5.5)
-- Looking away turns the camera this far to the left of where the courtyard points it, away from the light, which
-- stands right of the middle: far enough that a landscape window's wider view loses the light too.
local ASIDE = Vector3(-math.sin(math.rad(60)), -0.05, math.cos(math.rad(60)))
local QUALITIES = { "High", "Medium", "Low" }
local PARTS = { "flames", "embers", "sparks" }

-- The effects in the courtyard, made once, the first time the world is shown.
local function stage(page)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    local court = Courtyard.Open(page, false, EYE)
    local function place(asset, at)
        local effect = page:Nest("world/effects", asset, world)
        effect.root.Transform.Position = at
        return effect.root:GetComponent(RGUIKOVEffect)
    end
    local fire, light = place("fire.prefab", FIRE), place("beacon.prefab", LIGHT)
    place("lantern.prefab", LANTERN)
    return { court = court, eye = court:Find("Eye").Transform, fire = fire, light = light }
end

-- The quality leaves out the fire's parts from the last: its sparks, then its embers.
local function tell(page, shown, quality, waited)
    local drawn = {}
    for number = 1, shown.fire.ActiveRendererCount do drawn[number] = PARTS[number] end
    page:SetText("FireSays", ("Fire at %s: %s"):format(QUALITIES[quality], #drawn > 0 and table.concat(drawn, ", ") or "none drawn"))
    page:SetText("LightSays", shown.light.ActiveRendererCount > 0 and "The light is drawn."
        or "The light is culled: hidden, its particles wait.")
    page:SetText("LanternSays", waited.lit and ("The lantern is lit: its texture came after %.1f s."):format(waited.lit)
        or ("The lantern waits for its texture: %.1f s so far."):format(waited.now))
end

local function inTheWorld(page)
    local shown, quality, isFar, isAside, isWorld = nil, 1, false, false, false
    local waited = { now = 0 }
    local chosen = QualityConfig.QualityLevel
    page:OnClose(function() QualityConfig.QualityLevel = chosen end)
    local function switch(name, apply)
        local isOn = false
        page:OnClick(name .. "Switch", function()
            isOn = not isOn
            page:Get(name .. "Switch", Velm.CanvasGroup).Alpha = isOn and 1 or 0.62
            apply(isOn)
        end)
        page:Get(name .. "Switch", Velm.CanvasGroup).Alpha = 0.62
    end
    switch("Far", function(isOn) isFar = isOn end)
    switch("Aside", function(isOn) isAside = isOn end)

    local function show(isOn)
        isWorld = isOn
        page:Find("Gallery"):SetActive(not isWorld)
        page:Find("World"):SetActive(isWorld)
        Menu.ShowBackdrop(not isWorld)
        if isWorld then QualityConfig.QualityLevel = quality - 1 else QualityConfig.QualityLevel = chosen end
        if shown then shown.court:Get("Eye", Velm.Camera).Enabled = isWorld end
    end
    local function watch(seconds)
        waited.now = waited.now + seconds
        shown.light.transform.Position = isFar and FAR or LIGHT
        if isAside then shown.eye:LookAt(shown.eye.Position + ASIDE) end
        tell(page, shown, quality, waited)
    end
    page:OnClick("ToWorld", function()
        show(true)
        if shown ~= nil then return end
        shown = false
        -- Only once they are shown: a hidden part's tabs are not found.
        page:OnTabs("Quality", 1, function(number)
            quality = number
            QualityConfig.QualityLevel = number - 1
        end)
        page:SetText("LightSays", "The courtyard is on its way...")
        page:Start(function()
            shown = stage(page)
            shown.court:Get("Eye", Velm.Camera).Enabled = isWorld
            -- The lantern's own texture: the lantern is drawn from the frame in which it is in.
            page:Start(function()
                page:Load("world/effects/art", "lantern.png", Velm.Texture2D)
                waited.lit = waited.now
            end)
            -- After the courtyard's own, which places the camera each frame.
            page:EveryFrame(watch)
        end)
    end)
    page:OnClick("ToUI", function() show(false) end)
end

return function(page)
    inTheWorld(page)
    fade(page)
    scroll(page)
    shoot(page)
    widen(page)
    fly(page)
    count(page)
end
