---@meta
-- Written by the build from the C# source; edit that instead.

---The base of the groups that place their children. It measures the children in the layout's upward pass and reports the totals as its own sizes, so that a group can itself be a child of another.
---@class LayoutGroup: UIBehaviour, RGUILayoutGroup
---@field padding Velm.Vector4 The margins inside the rectangle: left, right, top, bottom.
---@field childAlignment Velm.TextAnchor Where the children sit when they take less room than there is.
---@field minWidth number (read-only)
---@field preferredWidth number (read-only)
---@field flexibleWidth number (read-only)
---@field minHeight number (read-only)
---@field preferredHeight number (read-only)
---@field flexibleHeight number (read-only)
---@field layoutPriority integer (read-only)
LayoutGroup = {}

---Collects the children; a subclass then measures along x.
function LayoutGroup:CalculateLayoutInputHorizontal() end

function LayoutGroup:CalculateLayoutInputVertical() end

function LayoutGroup:SetLayoutHorizontal() end

function LayoutGroup:SetLayoutVertical() end

---Asks for a new layout at the next canvas update.
function LayoutGroup:SetDirty() end
