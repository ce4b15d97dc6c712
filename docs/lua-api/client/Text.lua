---@meta
-- Written by the build from the C# source; edit that instead.

---A label of the stock UI.
---@class Text: MaskableGraphic, RGUIText
---@field text string
---@field font Velm.Font?
---@field fontSize integer
---@field fontStyle Velm.FontStyle
---@field alignment Velm.TextAnchor
---@field alignByGeometry boolean
---@field richText boolean
---@field bestFit boolean
---@field minSize integer
---@field maxSize integer
---@field lineSpacing number
---@field horizontalOverflow Velm.HorizontalOverflow
---@field verticalOverflow Velm.VerticalOverflow
---@field preferredWidth number (read-only)
---@field preferredHeight number (read-only)
---@field minWidth number (read-only)
---@field flexibleWidth number (read-only)
---@field minHeight number (read-only)
---@field flexibleHeight number (read-only)
---@field layoutPriority integer (read-only)
---@field pixelsPerUnit number (read-only)
Text = {}

function Text:CalculateLayoutInputVertical() end

---@return Velm.TextGenerator
function Text.GetTextGeneratorInPool() end
