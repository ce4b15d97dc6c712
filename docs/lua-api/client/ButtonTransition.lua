---@meta
-- Written by the build from the C# source; edit that instead.

---Greys a ButtonEx by the state it is in.
---@class ButtonTransition: UIBehaviour
---@field gryascale UIGrayscale?
---@field normalGray integer
---@field highlightedGray integer
---@field pressedGray integer
---@field disabledGray integer
ButtonTransition = {}
