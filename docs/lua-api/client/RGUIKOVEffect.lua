---@meta
-- Written by the build from the C# source; edit that instead.

---The root of an effect template. It knows the effect's renderers, one entry each, and keeps each off while any of the conditions in force says so: the quality level, screen-size culling of its box, the quality that the camera's distance chooses, a forced switch, and a rule that hides the smallest. It also keeps a renderer off until its material's textures are in, and slows the particles down while no world camera draws.
---@class RGUIKOVEffect: RGUICom
RGUIKOVEffect = {}

---Shown inside UI: every entry on, at the best quality.
function RGUIKOVEffect:DisableOptimizeInUI() end

function RGUIKOVEffect:ResumeOptimizeInUI() end

---A level that replaces the pipeline's; negative for none.
---@param level integer
function RGUIKOVEffect:SetOverrideQualityLevel(level) end

---Conditions that replace those in use; negative for none, 0 for all entries on.
---@param flags integer
function RGUIKOVEffect:SetOverrideCalcRenderingFlag(flags) end

---@param forceRendereringOff boolean
function RGUIKOVEffect:SetForceRendereringOff(forceRendereringOff) end
