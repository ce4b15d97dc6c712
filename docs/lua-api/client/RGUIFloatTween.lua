---@meta
-- Written by the build from the C# source; edit that instead.

---Bobs its node to and fro, in step with every other node that bobs.
---@class RGUIFloatTween: RGUICom
---@field speed integer Sweeps a second. A change counts once every bobbing node has been hidden.
---@field distance number
---@field is_hor boolean
RGUIFloatTween = {}

---@param newSpeed integer
function RGUIFloatTween.SetSpeed(newSpeed) end

---@param index integer
function RGUIFloatTween:ReadInPool(index) end

function RGUIFloatTween:OnAwakeInNodeTree() end

function RGUIFloatTween:OnEnableInNodeTree() end

function RGUIFloatTween:OnDisableInNodeTree() end

function RGUIFloatTween:OnUpdate() end

function RGUIFloatTween:Release() end
