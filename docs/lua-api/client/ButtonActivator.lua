---@meta
-- Written by the build from the C# source; edit that instead.

---Flips objects on and off with each click of the button on its object, or each switch on of its toggle.
---@class ButtonActivator: UIBehaviour
---@field objects Velm.GameObject[]
ButtonActivator = {}
