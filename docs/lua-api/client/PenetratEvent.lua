---@meta
-- Written by the build from the C# source; edit that instead.

---The game's own pass-through of clicks: a submit, then the click, to what lies below. Each pass casts anew.
---@class PenetratEvent: UIBehaviour
PenetratEvent = {}

---@param eventData PointerEventData
function PenetratEvent:OnPointerClick(eventData) end
