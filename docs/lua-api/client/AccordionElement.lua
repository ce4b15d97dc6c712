---@meta
-- Written by the build from the C# source; edit that instead.

---The header of one section of a vertical list: switched on it shows its content below it, switched off it hides it, at once or by growing and shrinking the content's height. An opened section inside a scroll view is scrolled into view. The heights of a tween are measured one frame after the switch, once the layout has seen the content.
---@class AccordionElement: Toggle
---@field content LayoutElement? The section's body, a sibling below the header.
AccordionElement = {}

---Shows the current state again, as a change to it would.
function AccordionElement:Refresh() end

---The content's height when nothing holds it: 0 without content.
---@return number
function AccordionElement:GetExpandedHeight() end

---@param height number
function AccordionElement:SetHeight(height) end
