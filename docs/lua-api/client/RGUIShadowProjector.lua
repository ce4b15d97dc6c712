---@meta
-- Written by the build from the C# source; edit that instead.

---Casts a projected shadow from the projector on its node, which it can keep on the light's side of a target.
---@class RGUIShadowProjector: RGUICom
---@field overrideLightForward Velm.Vector3 The direction to follow the target from, in place of the scene light's; zero for none.
RGUIShadowProjector = {}

---@param followed Velm.Transform?
function RGUIShadowProjector:SetTarget(followed) end
