-- The courtyard that the lobby and a page of the gallery stand in. It is a View with a `setting`: its light and air.

local View = require "lib/view"

local Vector3, Color, Lighting = Velm.Vector3, Velm.Color, Velm.SceneLighting
local sin, cos = math.sin, math.cos

local Courtyard = setmetatable({}, View)
Courtyard.__index = Courtyard

---Sets the scene's lighting until the view closes.
local function light(view, values)
    for name, value in pairs(values) do
        local before = Lighting[name]
        Lighting[name] = value
        view:OnClose(function() Lighting[name] = before end)
    end
end

---Inside a routine: the sun, sky, water and fog. They are engine objects, which scripts reach by their components.
local function openSetting(view, world)
    -- Asked for as a game object, it would be looked for among the node templates.
    local root = view:Load("world/courtyard/setting", "setting.prefab", Velm.EngineObject):Clone(world)
    view:OnClose(function() root:Destroy() end)
    light(view, {
        Sun = root:GetComponentInChildren(Velm.Light),
        AmbientSkyColor = Color(0.52, 0.55, 0.68),
        AmbientEquatorColor = Color(0.54, 0.48, 0.5),
        AmbientGroundColor = Color(0.5, 0.4, 0.32),
    })

    -- The camera is a node and cannot carry the fog, so the script stands in for it.
    local fog = root:GetComponentInChildren(VerticalFog)
    view:EveryFrame(function() fog:OnPreRender() end)
    view:OnClose(function() fog:OnPostRender() end)
    return root
end

local function animate(court, eye)
    local function part(name) return court:Find(name).Transform end
    local view = eye or { height = 4.2, back = -12.5, look = { 0, 1.1, 2 } }
    local eye, wisp, gardener = part("Eye"), part("Wisp"), part("Gardener")
    local hips, chest, hat, leftArm, rightArm = part("Hips"), part("Chest"), part("Hat"), part("LeftArm"), part("RightArm")
    local time = 0

    local function pose(seconds)
        time = time + seconds
        eye:SetLocalPosition(1.2 * sin(time * 0.2), view.height, view.back)
        eye:LookAt(Vector3(view.look[1], view.look[2], view.look[3]))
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
    court:EveryFrame(pose)
end

---Inside a routine: builds the courtyard, which goes when the view closes. With `still`, the gardener keeps still.
---`eye`, if given, places the camera elsewhere: `{ height = 4.2, back = -12.5, look = { 0, 1.1, 2 } }` leaves it.
function Courtyard.Open(view, still, eye)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    local setting = openSetting(view, world)
    local court = setmetatable(view:Nest("world/courtyard", "courtyard.prefab", world), Courtyard)
    court.setting = setting
    court:Get("Projector", RGUIShadowProjector):SetTarget(court:Find("Chest").Transform)
    if not still then animate(court, eye) end
    view:Start(function() court.guard = require("game/guard").Open(view, world) end)
    return court
end

---The components of a class in one part of the setting, such as its "Lamps".
function Courtyard:Parts(name, class)
    return Velm.World.Find(self.setting.Name .. "/" .. name):GetComponentsInChildren(class)
end

---A low, red sun under a painted sky, and the lamps turned up.
function Courtyard:LightForDusk()
    light(self, {
        AmbientSkyColor = Color(0.4, 0.37, 0.62),
        AmbientEquatorColor = Color(0.38, 0.31, 0.48),
        AmbientGroundColor = Color(0.32, 0.23, 0.28),
    })
    Lighting.Sun.Color, Lighting.Sun.Intensity = Color(1, 0.6, 0.4), 0.5
    Lighting.Sun.Transform:SetLocalEulerAngles(24, 36, 0)
    for _, lamp in ipairs(self:Parts("Lamps", Velm.Light)) do lamp.Intensity, lamp.Range = 1.3, 5 end
    for _, cloud in ipairs(self:Parts("Clouds", Velm.MeshRenderer)) do cloud.Enabled = false end
    self:Parts("Dome", BackgroundDome)[1].Enabled = true

    QualityConfig.EnableBloom(true)
    self:OnClose(function() QualityConfig.EnableBloom(false) end)
end

---Swaps the live camera for one blurred frame of it, shown by a raw image.
function Courtyard:Freeze(image)
    local snapshot = self:Get("Eye", RGUIUICameraSnapshotF4)
    snapshot:SetCloseMainCameraFunc(function() self:Get("Eye", Velm.Camera).Enabled = false end)
    image.gameObject:SetActive(true)
    snapshot:SnapShot(image)
end

---Stops drawing the courtyard, for a view that covers the whole screen.
function Courtyard:Hide()
    self:Get("Eye", Velm.Camera).Enabled = false
end

function Courtyard:Thaw(image)
    image.gameObject:SetActive(false)
    self:Get("Eye", RGUIUICameraSnapshotF4):DelSnapShotImg()
    self:Get("Eye", Velm.Camera).Enabled = true
end

return Courtyard
