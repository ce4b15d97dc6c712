---@meta
-- Written by the build from the C# source; edit that instead.

---Sizes that override what the object's other components ask of the group above. -1 leaves a size unset.
---@class LayoutElement: UIBehaviour, RGUILayoutElement
---@field ignoreLayout boolean
---@field minWidth number
---@field minHeight number
---@field preferredWidth number
---@field preferredHeight number
---@field flexibleWidth number
---@field flexibleHeight number
---@field layoutPriority integer Above the graphics' own answers (0), so that a set size wins.
LayoutElement = {}

function LayoutElement:CalculateLayoutInputHorizontal() end

function LayoutElement:CalculateLayoutInputVertical() end

function LayoutElement:SetDirty() end
