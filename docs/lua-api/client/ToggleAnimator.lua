---@meta
-- Written by the build from the C# source; edit that instead.

---Sets a flag of an animator to its toggle's state, as soon as the animator is ready.
---@class ToggleAnimator: ToggleBehaviour
---@field animator Velm.Animator?
---@field stateName string The animator's boolean parameter.
ToggleAnimator = {}
