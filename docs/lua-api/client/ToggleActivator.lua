---@meta
-- Written by the build from the C# source; edit that instead.

---Shows some objects while its toggle is on and others while it is off.
---@class ToggleActivator: ToggleBehaviour
---@field actives Velm.GameObject[] Active exactly while the toggle is on.
---@field deactives Velm.GameObject[] Active exactly while the toggle is off.
---@field activesOnly Velm.GameObject[] Switched on with the toggle, and left on.
---@field deactivesOnly Velm.GameObject[] Switched off with the toggle, and left off.
ToggleActivator = {}
