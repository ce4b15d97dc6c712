-- A courtyard drawn with everything the render pipeline has, and a switch for each effect.

local Courtyard = require "game/courtyard"

local SCREEN_HEIGHT = 1334
local NO_SHADOWS, SOFT_SHADOWS = 0, 2

---Makes a button flip something on and off.
local function switch(page, name, isOn, apply)
    local button = page:Find(name .. "Switch")
    local function set(value)
        isOn = value
        button:GetComponent(Velm.CanvasGroup).Alpha = isOn and 1 or 0.62
        apply(isOn)
    end
    page:OnClick(button, function() set(not isOn) end)
    set(isOn)
end

local function addEffectSwitches(page, court, occlusion)
    local function part(class) return court.setting:GetComponentInChildren(class) end
    local function enables(components)
        return function(isOn)
            for _, component in ipairs(components) do component.Enabled = isOn end
        end
    end
    local sun, mist, projector = part(Velm.Light), part(AreaAtmosphere), court:Find("Projector")

    switch(page, "Shadows", true, function(isOn) sun.Shadows = isOn and SOFT_SHADOWS or NO_SHADOWS end)
    switch(page, "Lamps", true, enables(court:Parts("Lamps", Velm.Light)))
    switch(page, "Bloom", true, QualityConfig.EnableBloom)
    switch(page, "Occlusion", true, function(isOn) occlusion.useSSAO = isOn end)
    switch(page, "Mirror", true, enables { part(KOVScenePlanarReflections) })
    switch(page, "Projector", true, function(isOn) projector:SetActive(isOn) end)
    switch(page, "Clouds", true, enables(court:Parts("Clouds", Velm.MeshRenderer)))
    switch(page, "Flowers", true, enables { part(KOVScene) })
    switch(page, "Dome", false, enables { part(BackgroundDome) })
    switch(page, "Mist", false, function(isOn)
        if isOn then mist:OnTriggerEnter() else mist:OnTriggerExit() end
    end)
    page:OnClose(function()
        QualityConfig.EnableBloom(false)
        occlusion.useSSAO = false
    end)
end

local function addQualitySwitch(page)
    local LEVELS = 3
    local caption = page:Find("QualitySwitch").Transform:FindByName("Caption"):GetComponent(Text)
    local chosen = QualityConfig.QualityLevel
    page:OnClose(function() QualityConfig.QualityLevel = chosen end)
    QualityConfig.QualityLevel = 0

    local function show() caption.text = QualityConfig.Instance:GetLevel(QualityConfig.QualityLevel).name end
    page:OnClick("QualitySwitch", function()
        QualityConfig.QualityLevel = (QualityConfig.QualityLevel + 1) % LEVELS
        show()
    end)
    show()
end

local function addPause(page, court)
    local paused = page:Get("Paused", RawImage)
    page:OnClick("PauseSwitch", function()
        paused.transform.SizeDelta = Velm.Screen.Size * (SCREEN_HEIGHT / Velm.Screen.Height)
        court:Freeze(paused)
    end)
    page:OnClick("Resume", function() court:Thaw(paused) end)
end

return function(page)
    local occlusion = page:Load("misc/bundle", "occlusion.asset", SSAO)
    local court = Courtyard.Open(page)
    addEffectSwitches(page, court, occlusion)
    addQualitySwitch(page)
    addPause(page, court)
end
