---@meta
-- Written by the build from the C# source; edit that instead.

---Shows an animated 2D skeleton in node UI. Its data and its atlas texture come from bundles apart, the texture is put into the data's material once both are in, and nothing shows before that. A static skeleton is posed once and then meshed only when the graphic is dirty.
---@class RGUISkeletonGraphic: RGUIGraphic
---@field AnimationState Velm.SkeletonAnimationState? (read-only) The runtime's animation state; none before initialisation.
---@field timeScale number
RGUISkeletonGraphic = {}

---Plays an animation on the first track: at once when the skeleton exists, else at initialisation.
---@param animationName string
---@param loop boolean
function RGUISkeletonGraphic:SetAnimation(animationName, loop) end

---@param value boolean
function RGUISkeletonGraphic:SetIsStaticSkeleton(value) end
