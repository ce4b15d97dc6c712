-- View: an instance of a template, and everything that has to end with it.

local View = {}
View.__index = View

---Inside a routine: calls `start` with a callback, waits until that is called, and returns its arguments.
function View.Await(start)
    local results
    start(function(...) results = { n = select("#", ...), ... } end)
    Routine.WaitUntil(function() return results end)
    return unpack(results, 1, results.n)
end

---Inside a routine: makes an instance of a template. The parent defaults to the UI layer.
function View.Open(bundle, asset, parent)
    local view = setmetatable({ cleanups = {} }, View)
    view.root = view:Create(bundle, asset, parent or Velm.World.Find("GameRoot/UILayer").Transform)
    return view
end

---Inside a routine: makes an instance of a template that goes when the view closes.
function View:Create(bundle, asset, parent)
    local _, instance = View.Await(function(done)
        local id = GameObjects.Create(bundle, asset, false, done, WebGLLoadUtility.LoadPriority.High, parent)
        self:OnClose(function() GameObjects.Release(id) end)
    end)
    return assert(instance, "cannot load " .. bundle .. "/" .. asset)
end

---The object of that name, anywhere in the view.
function View:Find(name)
    return assert(self.root.Transform:FindByName(name), "the view has no " .. name).GameObject
end

---A component of the object of that name: `view:Get("Title", Text)`.
function View:Get(name, class)
    return assert(self:Find(name):GetComponent(class), name .. " has no " .. tostring(class))
end

function View:SetText(name, text)
    self:Get(name, Text).text = text
end

---Calls `listener` when an object, or the one of that name, is clicked.
function View:OnClick(target, listener)
    local object = type(target) == "string" and self:Find(target) or target
    -- TODO(UI/Controls): use a Button, which leaves drags and the wheel to the menu's scroll rect.
    object:GetOrAddComponent(EventTriggerListener):AddPointerClickListener(listener)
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

---Undoes everything, the latest first.
function View:Close()
    while #self.cleanups > 0 do table.remove(self.cleanups)() end
end

return View
