-- A sheet over the lobby. The panel "Bag" is the template uis/bag/bag.prefab, run by the script bag.lua.
--
-- A panel's script is called with the panel's view, and returns what to do at each opening (to bring the panel up to
-- date with the game) and, if anything, at each closing. So a panel can be built ahead, hidden, and shown again.

local T = require "lib/texts"
local View = require "lib/view"

local WIDTH = 710
local HEIGHTS = { Bag = 1150, Hero = 1150, Chat = 1150, Story = 890, Settings = 740 }

local Panel = {}

local function layersTransform()
    return Velm.World.Find("GameRoot/UILayer").Transform
end

local function fill(frame, name)
    local panel = frame:Nest("uis/" .. name, name .. ".prefab", frame:Find("Body").Transform)
    local onShow = require("game/lobby/" .. name)(panel)
    onShow()
end

local function shape(frame, name)
    frame:SetText("Title", T(name))
    frame:Find("Sheet").Transform.SizeDelta = Velm.Vector2(WIDTH, HEIGHTS[name])
end

local function growIn(frame)
    local sheet = frame:Find("Sheet").Transform
    sheet:SetLocalScale(0.92, 0.92, 0.92)
    sheet:ScaleTo(1, 0.2):SetEase(Velm.Ease.OutBack)
end

local function open(name, closed)
    local frame = View.Open("uis/lobby", "panel.prefab")
    frame:OnClose(closed)
    frame:OnClick("Close", function() frame:Close() end)
    shape(frame, name)
    growIn(frame)
    frame:Start(fill, frame, name:lower())
end

---Builds a panel for a `Panel.Prepare` set, beneath every view so far. Its per-frame listeners run only while it shows.
local function build(set, name)
    local frame = setmetatable({ cleanups = {} }, View)
    frame.root = frame:Create("uis/lobby", "panel.prefab", layersTransform(), function(root)
        root.Transform:SetAsFirstSibling()
    end)
    -- The owner goes first, so that its own object is the first to be given back to the pool.
    set.owner:OnCloseAfterAll(function() frame:Close() end)
    shape(frame, name)

    local listeners, listening = {}, false
    local function listen(on)
        if on == listening then return end
        listening = on
        for _, listener in ipairs(listeners) do
            if on then UpdateBeat:AddListener(listener) else UpdateBeat:RemoveListener(listener) end
        end
    end
    frame:OnClose(function() listen(false) end)

    local body = frame:Nest("uis/" .. name:lower(), name:lower() .. ".prefab", frame:Find("Body").Transform)
    function body.EveryFrame(_, listener)
        listeners[#listeners + 1] = listener
        if listening then UpdateBeat:AddListener(listener) end
    end
    listen(true)
    local onShow, onHide = require("game/lobby/" .. name:lower())(body)

    local ready, closed = { frame = frame }, nil
    function ready.hide()
        frame.root:SetActive(false)
        listen(false)
        if onHide then onHide() end
        if closed then
            WebGLGameEngineEvent.OnOtherEvent("CloseView panel.prefab")
            local callback = closed
            closed = nil
            callback()
        end
    end
    function ready.show(whenClosed)
        closed = whenClosed
        WebGLGameEngineEvent.OnOtherEvent("OpenView panel.prefab")
        frame.root.Transform:SetAsLastSibling()
        frame.root:SetActive(true)
        listen(true)
        growIn(frame)
        onShow()
    end
    frame:OnClick("Close", ready.hide)
    set.ready[name] = ready
end

---Inside a routine: builds these panels now, while `owner` (the lobby) loads, so that their first opening finds their
---nodes laid out and their scripts run. They stay until `owner` closes. Call `:Hide()` before the owner is shown.
function Panel.Prepare(owner, names)
    local set = setmetatable({ owner = owner, ready = {} }, { __index = Panel })
    for _, name in ipairs(names) do build(set, name) end
    return set
end

---Hides the panels built ahead, which cost nothing until one is opened.
function Panel:Hide()
    for _, ready in pairs(self.ready) do ready.hide() end
end

---Opens a panel; `closed` is called when it is closed. One built ahead is shown; any other is built now.
function Panel:Open(name, closed)
    local ready = self.ready[name]
    if ready then return ready.show(closed) end
    Routine.Start(open, name, closed)
end

return Panel
