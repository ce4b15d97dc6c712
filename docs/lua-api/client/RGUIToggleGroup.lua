---@meta
-- Written by the build from the C# source; edit that instead.

---Keeps at most one of its enabled toggles on and, unless switching off is allowed, exactly one.
---@class RGUIToggleGroup: RGUICom
---@field isAllowSwitchOff boolean (read-only)
RGUIToggleGroup = {}

---Whether the group puts itself right in the first frame after it is enabled.
---@param isAutoSelect boolean
function RGUIToggleGroup:SetIsAutoSelect(isAutoSelect) end

---Turns every other member off.
---@param toggle RGUIToggle
---@param sendCallback boolean
function RGUIToggleGroup:OnToggleOn(toggle, sendCallback) end

---@return boolean needDefaultSelectNotify
---@return boolean allowSwitchOff
function RGUIToggleGroup:GetInspectorInfo() end

---@param index integer
function RGUIToggleGroup:ReadInPool(index) end

function RGUIToggleGroup:OnEnableInNodeTree() end

function RGUIToggleGroup:OnDisableInNodeTree() end

function RGUIToggleGroup:OnPreWillRenderCanvases() end

function RGUIToggleGroup:Release() end
