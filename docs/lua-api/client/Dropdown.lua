---@meta
-- Written by the build from the C# source; edit that instead.

---Shows the chosen one of its options; a click opens the list of them below, and a click on one chooses it. The list is a copy of the hidden template, with one copy of its item for each option (named "Item0", "Item1", ...); a click beside the list closes it.
---@class Dropdown: Selectable, RGUIDropdown
---@field captionText Text? The option shown while the list is closed.
---@field template Velm.RectTransform? A hidden object holding a child named "Item", whose text shows an option.
---@field options string[]
---@field onValueChanged Velm.Listeners (read-only)
---@field value integer The chosen option's number, from 0. Setting another raises the event.
---@field IsExpanded boolean (read-only)
Dropdown = {}

---@param newValue integer
---@return boolean
function Dropdown:SetValueWithoutNotify(newValue) end

---@param added string[]
function Dropdown:AddOptions(added) end

function Dropdown:ClearOptions() end

function Dropdown:RefreshShownValue() end

---@param eventData PointerEventData
function Dropdown:OnPointerClick(eventData) end

---@param eventData BaseEventData
function Dropdown:OnSubmit(eventData) end

---Opens the list, with the chosen option marked.
function Dropdown:Show() end

function Dropdown:Hide() end
