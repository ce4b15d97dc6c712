-- Movers in the courtyard: a walker goes round by its mover, up the mound and through the pool, which it reports;
-- another rides on its back, seated on its "mount_point"; in the fight corner, up front, a unit steps across a flat
-- floor and turns, over a magic circle that turns once in each move, and wears its ascension stage on its hat. Two
-- cut-scenes put a character in a placeholder's part: the node one the walker, and the older one, saved as plain engine
-- objects, the fighter, to whose hat its wisp moves from the placeholder's; it stops at 1.5 s until "Go on" is clicked.

local Courtyard = require "game/courtyard"
local T = require "lib/texts"

local Vector3 = Velm.Vector3

local WALK, TURN = 1.6, 5
local ROUTE_AT = { Vector3(-3.4, 0, -4.8), Vector3(-3.4, 0, 0.2), Vector3(0, 0, 1.4), Vector3(1.2, 0, -3.6) }
local CORNER_AT = { Vector3(-1.5, 0, -5.9), Vector3(1.5, 0, -5.9) }
local FIGHT_SPEED = 1.2
local STAGES = 3

return function(page)
    Courtyard.Open(page)
    local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
    page:Load("anims/crowd/shared", "walker.asset", Velm.AnimatorController)
    local stage = page:Nest("world/movers", "stage.prefab", world)
    local said = page:Get("Said", Text)
    -- The points above are in the courtyard's own space.
    local function place(points)
        local placed = {}
        for i, point in ipairs(points) do placed[i] = world:TransformPoint(point) end
        return placed
    end
    local ROUTE, CORNER = place(ROUTE_AT), place(CORNER_AT)
    local state = { wet = false, leg = 1, code = "-", scene = "", ends = 0 }

    local function walker(at)
        local root = page:Nest("world/crowd", "walker.prefab", world).root
        root.Transform.Position = at
        local render = root:GetComponent(RGUIActorRender)
        render:SetIsUseLODCulling(true, 0)
        render:SetIsToonEdge(true)
        return root, root:GetComponent(Velm.Animator)
    end

    local function label(button, text)
        page:Find(button).Transform:Find("Label").GameObject:GetComponent(Text).text = text
    end

    local function tell()
        said.text = string.format("Leg %d of %d, last call back %s; %s.%s", state.leg, #ROUTE, state.code,
            state.wet and "in the water" or "on dry ground", state.scene)
    end

    -- The walker and its mover: each arrival (1) starts the next leg; a stop (0) ends the round.
    local hiker, hikerAnimator = walker(ROUTE[#ROUTE])
    local mover = hiker:GetOrAddComponent(RGUIMoveableObject)
    mover.CheckWater = true
    mover.WaterHeight = 0.1
    mover:SetEnterWaterCallBack(function(wet) state.wet = wet; tell() end)
    local walking = true
    local function go()
        local target = ROUTE[state.leg]
        mover:RotateTo(target, TURN)
        mover:MoveTo(target, WALK)
        hikerAnimator:SetFloat("Speed", 1)
    end
    mover:SetMoveCallback(function(code)
        state.code = tostring(code)
        if code == 1 and walking then
            state.leg = state.leg % #ROUTE + 1
            go()
        else
            hikerAnimator:SetFloat("Speed", 0)
        end
        tell()
    end)
    go()

    -- The rider sits on the walker's "mount_point", and the walker walks at the rider's pace.
    local rider, riderAnimator = walker(world:TransformPoint(Vector3(0, 0, -6)))
    local seat = rider:GetComponent(RGUIActorAttachment)
    seat:AddMount(hiker)
    riderAnimator:SetFloat("Speed", 1)

    -- The fight corner: a unit at the floor's height, moved in fixed steps, turned at once, over a timed circle.
    local fighter = walker(CORNER[1])
    local unit = fighter:GetOrAddComponent(RGUIFightSceneObj)
    local circle = stage:Get("Circle", RGUIFazhen)
    stage:Find("Circle"):GetComponent(Velm.LegacyAnimation).Clip = page:Load("anims/cut", "spin.asset", Velm.AnimationClip)
    circle:SetSize(Velm.Vector2(2.4, 2.4))
    local corner = 1
    local function strike()
        corner = corner % #CORNER + 1
        local target = CORNER[corner]
        unit:RotateTo(target, 0, true)
        unit:MoveTo(target, FIGHT_SPEED)
        circle:SetRotateY(corner * 45)
        -- One turn of the circle in the time that the move takes.
        circle:Play(0, Vector3.Distance(fighter.Transform.Position, target) / FIGHT_SPEED)
    end
    -- The ascension dress on the fighter's hat: one stage shows at a time, and past the last none.
    local dress = page:Nest("world/movers", "ascent.prefab", fighter.Transform:FindByName("Hat"))
    local ascension, ascent = dress.root:GetComponent(RGUIFeiShengActor), 0
    ascension:ChangeFeiShenEffect(ascent)
    unit:SetFixY(0.02)
    unit:SetPosition(CORNER[1])
    unit:SetMoveCallback(function(code) if code == 1 then fighter:GetComponent(Velm.Animator):SetTrigger("Attack") end end)

    page:OnClick("Stop", function()
        walking = not walking
        if walking then go() else mover:StopMove() end
    end)
    page:OnClick("Fight", strike)
    page:OnClick("Ascend", function()
        ascent = (ascent + 1) % (STAGES + 1)
        ascension:ChangeFeiShenEffect(ascent)
        state.scene = ascent < STAGES and ("\nThe fighter shows ascension stage %d."):format(ascent + 1)
            or "\nThe fighter shows no ascension stage."
        tell()
    end)
    page:OnClick("Ride", function()
        if seat:GetMount() then seat:RemoveMount() else seat:AddMount(hiker) end
    end)
    -- A short cut-scene: the walker takes the placeholder's track, and its end (or Skip) is heard once.
    local function ended()
        state.ends = state.ends + 1
        state.scene = string.format("\nCut-scenes ended: %d.", state.ends)
        tell()
    end
    local cut = page:Get("Cut", RGUICGController)
    page:OnClick("Scene", function()
        cut:AddActor(hiker, "Lead")
        cut:SetPlayEndCallback(ended)
        cut:Play()
        state.scene = "\nA cut-scene plays; Skip ends it at once."
        tell()
    end)
    -- The older controller on a stored template, its placeholder and wisp in the world. Its frame operations stop
    -- the scene at 1.5 s and call back; the same button then goes on. (Its own buttons would be engine buttons,
    -- which are drawn only while the node system is off.)
    local older = page:Load("world/movers", "older.prefab", Velm.EngineObject):Clone(world)
    page:OnClose(function() older:Destroy() end)
    local olderCut, waiting = older:GetComponent(CGController), false
    olderCut:AddFrameOperaCallBack(function(seconds)
        waiting = true
        label("Older", T("Go on"))
        state.scene = ("\nThe older cut-scene stopped at %.1f s; the wisp is over the fighter's hat."):format(seconds)
        tell()
    end)
    page:OnClick("Older", function()
        if waiting then
            waiting = false
            label("Older", T("Older scene"))
            olderCut:SetTimeLineSpeed(1)
            state.scene = "\nThe older cut-scene goes on."
        else
            olderCut:AddActor(fighter, "Lead")
            olderCut:SetPlayEndCallback(ended)
            olderCut:Play()
            state.scene = "\nThe older cut-scene plays: the fighter stands in for the post."
        end
        tell()
    end)
    tell()
end
