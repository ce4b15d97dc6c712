---@meta
-- Written by the build from the C# source; edit that instead.

---Lets a particle effect live in a UI canvas. It takes over its host's renderers: the host becomes a UI effect that is never culled or thinned out, the renderers move to the UI-effect layer and take orders from the canvas's order group so that they interleave with the canvases, their alpha follows the canvas groups above, they are clipped by the parent's clip rectangle, and their depth test can be switched off.
---@class RGUIEffect: RGUIGraphic
RGUIEffect = {}

---@return Velm.GameObject
function RGUIEffect:GetTarget() end
