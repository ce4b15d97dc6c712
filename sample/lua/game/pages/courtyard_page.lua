-- A courtyard drawn with everything the render pipeline has, and a switch for each effect.

local View = require "lib/view"

local Vector3, Color, Lighting = Velm.Vector3, Velm.Color, Velm.SceneLighting
local sin, cos = math.sin, math.cos
local SCREEN_HEIGHT = 1334
local NO_SHADOWS, SOFT_SHADOWS = 0, 2

---Sets the scene's lighting until the page closes.
local function light(page, values)
    for name, value in pairs(values) do
        local before = Lighting[name]
        Lighting[name] = value
        page:OnClose(function() Lighting[name] = before end)
    end
end

---Inside a routine: an asset that is held until the page closes.
local function load(page, bundle, name, class)
    local _, asset = View.Await(function(done)
        local request = AssetLoadPools.LoadAsset(bundle, name, class, done)
        page:OnClose(function() AssetLoadPools.Release(request) end)
    end)
    return assert(asset, "cannot load " .. bundle .. "/" .. name)
end

---Inside a routine: the sun, sky, water and fog. They are engine objects, which scripts reach by their components.
local function openSetting(page, world)
    -- Asked for as a game object, it would be looked for among the node templates.
    local root = load(page, "world/courtyard/setting", "setting.prefab", Velm.EngineObject):Clone(world)
    page:OnClose(function() root:Destroy() end)
    light(page, {
        Sun = root:GetComponentInChildren(Velm.Light),
        AmbientSkyColor = Color(0.52, 0.55, 0.68),
        AmbientEquatorColor = Color(0.54, 0.48, 0.5),
        AmbientGroundColor = Color(0.5, 0.4, 0.32),
    })

    -- The camera is a node and cannot carry the fog, so the script stands in for it.
    local fog = root:GetComponentInChildren(VerticalFog)
    page:EveryFrame(function() fog:OnPreRender() end)
    page:OnClose(function() fog:OnPostRender() end)
    return root
end

local function animate(page, court)
    local function part(name) return court:Find(name).Transform end
    local eye, wisp, gardener = part("Eye"), part("Wisp"), part("Gardener")
    local hips, chest, hat, leftArm, rightArm = part("Hips"), part("Chest"), part("Hat"), part("LeftArm"), part("RightArm")
    local time = 0

    local function pose(seconds)
        time = time + seconds
        eye:SetLocalPosition(1.2 * sin(time * 0.2), 4.2, -12.5)
        eye:LookAt(Vector3(0, 1.6, 2))
        wisp:SetLocalPosition(1.1 * sin(time * 2.2), 1.3 + 0.4 * sin(time * 3.1), 2 + 2.6 * cos(time * 1.1))

        local lap, step = time * 0.5 + 2.2, sin(time * 6)
        gardener:SetLocalPosition(sin(lap) - 0.2, 0.03 * math.abs(step), -4.7 + 0.6 * cos(lap))
        gardener:SetLocalEulerAngles(0, math.deg(math.atan2(cos(lap), -0.6 * sin(lap))), 0)
        hips:SetLocalEulerAngles(0, 0, 3 * step)
        chest:SetLocalEulerAngles(6, 8 * step, -7 * step)
        hat:SetLocalEulerAngles(-30, 0, 25 * cos(time * 6))
        leftArm:SetLocalEulerAngles(35 * step, 0, 0)
        rightArm:SetLocalEulerAngles(-35 * step, 0, 0)
    end
    pose(0)
    page:EveryFrame(pose)
end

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

local function addEffectSwitches(page, court, setting, occlusion)
    local function part(class) return setting:GetComponentInChildren(class) end
    local function parts(name, class) return Velm.World.Find(setting.Name .. "/" .. name):GetComponentsInChildren(class) end
    local function enables(components)
        return function(isOn)
            for _, component in ipairs(components) do component.Enabled = isOn end
        end
    end
    local sun, mist, projector = part(Velm.Light), part(AreaAtmosphere), court:Find("Projector")

    switch(page, "Shadows", true, function(isOn) sun.Shadows = isOn and SOFT_SHADOWS or NO_SHADOWS end)
    switch(page, "Lamps", true, enables(parts("Lamps", Velm.Light)))
    switch(page, "Bloom", true, QualityConfig.EnableBloom)
    switch(page, "Occlusion", true, function(isOn) occlusion.useSSAO = isOn end)
    switch(page, "Mirror", true, enables { part(KOVScenePlanarReflections) })
    switch(page, "Projector", true, function(isOn) projector:SetActive(isOn) end)
    switch(page, "Clouds", true, enables(parts("Clouds", Velm.MeshRenderer)))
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
    local function show() caption.text = QualityConfig.Instance:GetLevel(QualityConfig.QualityLevel).name end
    page:OnClick("QualitySwitch", function()
        QualityConfig.QualityLevel = (QualityConfig.QualityLevel + 1) % LEVELS
        show()
    end)
    show()
end

---Pausing swaps the live camera for one blurred frame of it, as a full-screen view would.
local function addPause(page, eye)
    local snapshot, camera, paused = eye:GetComponent(RGUIUICameraSnapshotF4), eye:GetComponent(Velm.Camera), page:Find("Paused")
    snapshot:SetCloseMainCameraFunc(function() camera.Enabled = false end)
    page:OnClick("PauseSwitch", function()
        paused.Transform.SizeDelta = Velm.Screen.Size * (SCREEN_HEIGHT / Velm.Screen.Height)
        paused:SetActive(true)
        snapshot:SnapShot(paused:GetComponent(RawImage))
    end)
    page:OnClick("Resume", function()
        paused:SetActive(false)
        snapshot:DelSnapShotImg()
        camera.Enabled = true
    end)
end

return function(page)
    local occlusion = load(page, "misc/bundle", "occlusion.asset", SSAO)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    local setting = openSetting(page, world)
    local court = setmetatable({ root = page:Create("world/courtyard", "courtyard.prefab", world) }, View)
    court:Get("Projector", RGUIShadowProjector):SetTarget(court:Find("Chest").Transform)

    animate(page, court)
    addEffectSwitches(page, court, setting, occlusion)
    addQualitySwitch(page)
    addPause(page, court:Find("Eye"))
end
