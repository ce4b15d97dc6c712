---@meta
-- Written by the build from the C# source; edit that instead.

---Arranges children in one row or one column. Its setters store a value; they do not ask for a layout.
---@class RGUIDirectionLayoutGroup: RGUILayoutGroup
---@field spacing number
---@field childControlWidth boolean (write-only)
---@field childControlHeight boolean (write-only)
---@field childForceExpandWidth boolean (write-only)
---@field childForceExpandHeight boolean (write-only)
RGUIDirectionLayoutGroup = {}

---@param value boolean
function RGUIDirectionLayoutGroup:SetIsVertical(value) end

---@return number
function RGUIDirectionLayoutGroup:GetSpacing() end

---@param value number
function RGUIDirectionLayoutGroup:SetSpacing(value) end

---@param value Insets
function RGUIDirectionLayoutGroup:SetPadding(value) end

---@param value Velm.TextAnchor
function RGUIDirectionLayoutGroup:SetChildAlignment(value) end

---@param value boolean
function RGUIDirectionLayoutGroup:SetChildControlWidth(value) end

---@param value boolean
function RGUIDirectionLayoutGroup:SetChildControlHeight(value) end

---@param value boolean
function RGUIDirectionLayoutGroup:SetChildForceExpandWidth(value) end

---@param value boolean
function RGUIDirectionLayoutGroup:SetChildForceExpandHeight(value) end

---Asks for a new layout.
function RGUIDirectionLayoutGroup:UpdateLayoutGroup() end
