---@meta
-- Written by the build from the C# source; edit that instead.

---Tells the accordion elements below it whether to open and close at once or over a time.
---@class Accordion: UIBehaviour
---@field transitionType Accordion.Transition
---@field transitionDuration number In seconds.
Accordion = {}
