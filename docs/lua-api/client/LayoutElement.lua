---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a layout child. Scripts name its type to find the node component of that role.
---@class LayoutElement: UIBehaviour, RGUILayoutElement
---Sizes that override what the object's other components ask of the group above. -1 leaves a size unset.
---@class LayoutElement: UIBehaviour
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
