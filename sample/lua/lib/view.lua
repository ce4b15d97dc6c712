-- View: an instance of a template, and everything that has to end with it.

local CALM_FRAMES = 4

local View = {}
View.__index = View

---Inside a routine: calls `start` with a callback, waits until that is called, and returns its arguments.
function View.Await(start)
    local results
    start(function(...) results = { n = select("#", ...), ... } end)
    Routine.WaitUntil(function() return results end)
    return unpack(results, 1, results.n)
end

---Inside a routine: waits for the pictures and meshes that new views have asked for, so that they appear whole.
function View.AwaitDownloads()
    local calm = 0
    Routine.WaitUntil(function()
        calm = WebGLLoadUtility.downloadingCount == 0 and calm + 1 or 0
        return calm > CALM_FRAMES
    end)
end

---Inside a routine: opens a template that includes widgets/screen.json. `onArrival`, if given, is called with the new
---object in the frame in which the view arrives, before that frame is drawn.
function View.Open(bundle, asset, onArrival)
    local view = setmetatable({ cleanups = {} }, View)
    view.root = view:Create(bundle, asset, Velm.World.Find("GameRoot/UILayer").Transform, onArrival)
    -- The client's profiling follows which views are open.
    WebGLGameEngineEvent.OnOtherEvent("OpenView " .. asset)
    view:OnClose(function() WebGLGameEngineEvent.OnOtherEvent("CloseView " .. asset) end)
    return view
end

---An object that exists already, to find and fill the parts of.
function View.Of(root)
    return setmetatable({ root = root }, View)
end

---Inside a routine: makes an instance of a template, as a view that closes with this one.
function View:Nest(bundle, asset, parent)
    return setmetatable({ root = self:Create(bundle, asset, parent), cleanups = self.cleanups }, View)
end

---Inside a routine: makes an instance of a template that goes when the view closes.
function View:Create(bundle, asset, parent, onArrival)
    local _, instance = View.Await(function(done)
        local function arrived(id, instance)
            done(id, instance)
            if instance and onArrival then onArrival(instance) end
        end
        local id = GameObjects.Create(bundle, asset, false, arrived, WebGLLoadUtility.LoadPriority.High, parent)
        self:OnClose(function() GameObjects.Release(id) end)
    end)
    return assert(instance, "cannot load " .. bundle .. "/" .. asset)
end

---Inside a routine: an asset that is held until the view closes.
function View:Load(bundle, name, class)
    local _, asset = View.Await(function(done)
        local request = AssetLoadPools.LoadAsset(bundle, name, class, done)
        self:OnClose(function() AssetLoadPools.Release(request) end)
    end)
    return assert(asset, "cannot load " .. bundle .. "/" .. name)
end

---The object of that name, anywhere in the view.
function View:Find(name)
    return assert(self.root.Transform:FindByName(name), "the view has no " .. name).GameObject
end

---A component of the object of that name: `view:Get("Title", Text)`.
function View:Get(name, class)
    return assert(self:Find(name):GetComponent(class), name .. " has no " .. tostring(class))
end

---Adds a copy of a hidden part of the view to the children of another, and shows it.
function View:Copy(template, parent)
    local copy = LuaHostRGUI.GameObjectInstantiate(self:Find(template), self:Find(parent).Transform)
    copy:SetActive(true)
    return View.Of(copy)
end

function View:SetText(name, text)
    self:Get(name, Text).text = text
end

---Fills a widgets/meter.json up to a share of its length.
function View:SetMeter(name, share)
    self:Find(name).Transform:Find("Fill").AnchorMax = Velm.Vector2(share, 1)
end

---Switches on one tab of a widgets/tabs.json, and calls `listener` with the number of each that is chosen later.
function View:OnTabs(name, first, listener)
    for number, tab in ipairs(self:Find(name):GetComponentsInChildren(Toggle)) do
        if number == first then tab.isOn = true end
        tab:AddClickListener(function() listener(number) end)
    end
end

---Calls `listener` when an object, or the one of that name, is clicked.
function View:OnClick(target, listener)
    local object = type(target) == "string" and self:Find(target) or target
    object:GetOrAddComponent(Button):AddClickListener(listener)
end

---Calls `listener` when Return is pressed in an input field.
function View:OnSubmit(name, listener)
    local wasPressed, Key = Velm.UserInput.WasKeyPressed, Velm.Key
    self:Get(name, InputField):AddEndEditListener(function()
        if wasPressed(Key.Return) or wasPressed(Key.KeypadEnter) then listener() end
    end)
end

---Calls `listener` with the frame's seconds until the view closes.
function View:EveryFrame(listener)
    UpdateBeat:AddListener(listener)
    self:OnClose(function() UpdateBeat:RemoveListener(listener) end)
end

---Runs a routine until it ends or the view closes.
function View:Start(body, ...)
    local routine = Routine.Start(body, ...)
    self:OnClose(function() Routine.Stop(routine) end)
end

function View:OnClose(cleanup)
    table.insert(self.cleanups, cleanup)
end

---Like `OnClose`, but undone after everything else, the view's own object included.
function View:OnCloseAfterAll(cleanup)
    table.insert(self.cleanups, 1, cleanup)
end

---Undoes everything, the latest first.
function View:Close()
    while #self.cleanups > 0 do table.remove(self.cleanups)() end
end

return View
