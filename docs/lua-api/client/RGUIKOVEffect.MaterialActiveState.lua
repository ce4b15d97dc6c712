---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIKOVEffect.MaterialActiveState: integer
---@field None RGUIKOVEffect.MaterialActiveState
---@field EnableAndLoading RGUIKOVEffect.MaterialActiveState
---@field EnableAndLoaded RGUIKOVEffect.MaterialActiveState
---@field Failed RGUIKOVEffect.MaterialActiveState
---@field Disable RGUIKOVEffect.MaterialActiveState
RGUIKOVEffect.MaterialActiveState = {}
