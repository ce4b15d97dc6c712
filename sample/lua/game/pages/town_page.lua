-- The town: streamed scenes from the CDN. The first comes with blurred pictures and its small lightmap, then sharpens;
-- walking brings the meshes and effects near the hero. A tap walks the hero there by the scene's path grid, round the
-- wall: the packer's run-length grid, checked against the same grid as a Base64 mask text. The minimap's marker follows. The harbour is a second scene, built on the town's objects: once both have been
-- visited, a switch takes no frame at all. The hall lends the town its light and air for a while, as a UI scene.

local Connection = require "lib/connection"
local T = require "lib/texts"
local struct = require "struct"
local Ground = require "game/ground"

local Vector3, Vector2 = Velm.Vector3, Velm.Vector2
local floor, sqrt, deg, atan2 = math.floor, math.sqrt, math.deg, math.atan2

local TOWN, HARBOR, HALL = "town_main", "harbor_main", "hall_main"
local SPEED = 4
-- The path grids: one cell a unit over the ground, from its near left corner, the wall and the water blocked.
local GRIDS = require "game/town_grids"
local CELL, LEFT, BACK = 1, -45, -45
local ECHO, SCENE_CHANGE = 2, 1100
for name, grid in pairs(GRIDS) do SceneNames[grid.id] = name end

-- The streamed scene stays in its slot when the page closes; its root is only put away, and brought back.
local shownRoot

local function cellOf(x, z) return floor((x - LEFT) / CELL), floor((z - BACK) / CELL) end

local function centreOf(cx, cy) return LEFT + (cx + 0.5) * CELL, BACK + (cy + 0.5) * CELL end

---The turning points from the hero to a place, as world positions; nil when there is no way.
local function route(finder, from, to)
    local sx, sy = cellOf(from.x, from.z)
    local ex, ey = cellOf(to.x, to.z)
    ex, ey = finder:FindNearestValidPoint(ex, ey, 3)
    if not finder:FindWay(sx, sy, ex, ey, false, false) then return nil end
    finder:GenerateInflexPoints(0)
    local points = {}
    for i = 0, finder:GetPathLenth() - 1 do
        local x, z = centreOf(finder:GetPathPoint(i))
        points[#points + 1] = Vector3(x, 0, z)
    end
    return points
end

local function samePath(one, other)
    if not other or #one ~= #other then return false end
    for i, point in ipairs(one) do
        if point.x ~= other[i].x or point.z ~= other[i].z then return false end
    end
    return true
end

local function label(page, button, text)
    page:Find(button).Transform:Find("Label").GameObject:GetComponent(Text).text = text
end

---The minimap's picture, drawn by the scene's map camera now and then, not every frame: meshes keep arriving as the
---hero walks. Returns a function that hands it the camera of the scene just shown.
local function showMinimap(page)
    local map = page:Get("Map", RawImage)
    local picture = Velm.RenderTexture.New(256, 256, 16)
    map.texture = picture
    local camera, since = nil, 0
    page:EveryFrame(function(seconds)
        since = since + seconds
        if since < 2 or not camera or not Velm.IsAlive(camera) then return end
        since = 0
        camera:Render()
    end)
    page:OnClose(function()
        if camera and Velm.IsAlive(camera) then camera.TargetTexture = nil end
        map.texture = nil
        picture:Release()
    end)
    return function(minimap)
        if camera and Velm.IsAlive(camera) then camera.TargetTexture = nil end
        camera = minimap and minimap:GetComponent(Velm.Camera)
        if camera then camera.TargetTexture, since = picture, 99 end
    end
end

return function(page)
    local said = page:Get("Said", Text)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    page:Load("anims/guard", "guard.asset", Velm.AnimatorController)
    local hero = page:Nest("world/guard", "guard.prefab", world).root
    local animator = hero:GetComponent(Velm.Animator)
    local walker = page:Nest("world/walker", "walker.prefab", world)
    local follow = walker:Get("Rig", RGUICameraFollow)
    hero.Transform.Position = Vector3(0, 0, -6)
    follow.Target = hero.Transform
    follow:MoveToTargetImmediate()
    RSceneEngine.SetFocusTransform(hero.Transform)
    page:OnClose(function() RSceneEngine.SetFocusTransform(nil) end)

    -- Both sized for every grid of the town; the second is loaded with the same grid from its mask text.
    local width, height = GRIDS[TOWN].width, GRIDS[TOWN].height
    local finder = GridFindWay.New(width, height, width * height)
    local masked = GridFindWay.New(width, height, width * height)
    local scene, path, blocked = TOWN, nil, false
    local minimap, useMinimap = nil, showMinimap(page)

    -- The server's connection, and what became of the last order to change scene that it was asked for.
    local server, ordered

    local function arrive(name, order)
        local started = Velm.Time.FrameCount
        local ok = page.Await(function(done) RSceneLoads.LoadScene(name, done) end)
        local frames = Velm.Time.FrameCount - started
        scene, path = name, nil
        local spawn = RSceneEngine.GetLinkTransform("Spawn", false)
        if spawn then hero.Transform.Position = spawn.Position end
        -- The first scene opens the empty engine scene, which takes every object that is not kept alive with the
        -- scene it replaces: the rig's focal point among them.
        if not Velm.IsAlive(follow.FocalPoint) then follow:CreateFocalPoint(nil) end
        follow:MoveToTargetImmediate()
        local grid = GRIDS[name]
        finder:LoadData(grid.id, grid.width, grid.height, grid.mask, grid.valued)
        masked:LoadData(grid.width, grid.height, grid.mask, grid.valued)
        blocked = false
        minimap = RSceneEngine.GetMinimapCamera(false)
        useMinimap(minimap)
        said.text = not ok and ("%s could not be loaded."):format(name) or order
            or ("%s came in %d frames; its path grid has %d open cells of %d. Tap the ground to walk."):format(
                name, frames, grid.valued, grid.width * grid.height)
        if order then
            ordered.arrived = true
            if ordered.echo then said.text = said.text .. " " .. ordered.echo end
        end
        label(page, "Switch", T(name == TOWN and "To the harbour" or "To the town"))
        shownRoot = Velm.World.Find("Main(" .. name .. ")") or shownRoot
    end
    if shownRoot and Velm.IsAlive(shownRoot) then shownRoot:SetActive(true) end
    page:OnClose(function() if shownRoot and Velm.IsAlive(shownRoot) then shownRoot:SetActive(false) end end)
    page:Start(arrive, TOWN)

    -- The switch asks the game server, whose order to change scene comes back; without a server it goes at once.
    server = Connection.Open(false, {
        opened = function() end,
        closed = function() server = nil end,
        [SCENE_CHANGE] = function(body)
            local name = SceneNames[struct.unpack("<i", body, 3)]
            ordered.name = name
            if not name then return end
            local took, echoed = Velm.Time.FrameCount - ordered.sent, ordered.echoed or 0
            page:Start(arrive, name, ("Order 1100 for %s took %d frames, %s; an echo took %d."):format(name, took,
                took > echoed and "held for the download" or "not held: it was here", echoed))
        end,
        [ECHO] = function(body)
            if not ordered then return end
            if body == "before the order" then
                ordered.echoed = Velm.Time.FrameCount - ordered.sent
            elseif body == "behind the order" then
                ordered.echo = ordered.name and "The echo behind it came after it." or "The echo behind it came first!"
                if ordered.arrived then said.text = said.text .. " " .. ordered.echo end
            end
        end,
    })
    page:OnClose(function() if server then server:Close() end end)
    page:OnClick("Switch", function()
        local target = scene == TOWN and HARBOR or TOWN
        if not (server and server.isOpen) then return page:Start(arrive, target) end
        ordered = { sent = Velm.Time.FrameCount }
        server:Send(ECHO, "before the order")
        server:Send(SCENE_CHANGE, struct.pack("<Hi", 0, GRIDS[target].id))
        server:Send(ECHO, "behind the order")
        said.text = ("Asked the server for %s."):format(target)
    end)
    -- A UI scene already loaded is not loaded again, and its callback is not called again either.
    local inHall, hallLoaded = false, false
    page:OnClick("Hall", function()
        inHall = not inHall
        if not inHall then
            RSceneEngine.SwitchSceneEnvironment(false)
        elseif hallLoaded then
            RSceneEngine.SwitchSceneEnvironment(true)
        else
            RSceneEngine.LoadUIScene(HALL, function(ok)
                hallLoaded = ok
                if ok and inHall then RSceneEngine.SwitchSceneEnvironment(true) end
            end)
        end
        label(page, "Hall", T(inHall and "Daylight again" or "The hall's light"))
    end)
    page:OnClose(function() if inHall then RSceneEngine.SwitchSceneEnvironment(false) end end)
    page:OnClick("Block", function()
        -- A barrier of dynamic blocks across the middle: the next walk goes round it.
        blocked = not blocked
        for x = -6, 6 do
            local cx, cy = cellOf(x, 2)
            for _, grid in ipairs({ finder, masked }) do
                if blocked then grid:SetBlock(cx, cy, 0) else grid:RevertBlock(cx, cy) end
            end
        end
        said.text = blocked and "A barrier stands across the square; walks go round it." or "The barrier is gone."
    end)

    walker:Get("Eye", RGUIClickManager):ListenClickGround(function(hit)
        path = route(finder, hero.Transform.Position, hit.Point)
        local check = route(masked, hero.Transform.Position, hit.Point)
        said.text = not path and "There is no way there."
            or ("Walking there by %d turning points of the run-length grid; the Base64 grid %s."):format(#path,
                samePath(path, check) and "gives the same path" or "gives another path")
    end)

    page:EveryFrame(function(seconds)
        local at = hero.Transform.Position
        if minimap then
            local uv = RSceneEngine.TransformWorldToMinimapUV(at, false)
            local size = page:Find("Map").Transform.Rect
            page:Find("Marker").Transform.AnchoredPosition = Vector2(uv.x * size.width, uv.y * size.height)
        end
        local target = path and path[1]
        animator:SetFloat("Speed", target and 1 or 0)
        if not target then return end
        local dx, dz = target.x - at.x, target.z - at.z
        local left = sqrt(dx * dx + dz * dz)
        local stride = SPEED * seconds
        if left <= stride then
            table.remove(path, 1)
            if #path == 0 then path = nil end
            stride = left
        end
        if left > 0 then
            local x, z = at.x + dx / left * stride, at.z + dz / left * stride
            hero.Transform.Position = Vector3(x, Ground.At(x, z), z)
            hero.Transform:SetLocalEulerAngles(0, deg(atan2(dx, dz)), 0)
        end
    end)
end
