---@meta
-- Written by the build from the C# source; edit that instead.

---Gives animators of its tree their avatars, from bundles, and plays each one's current state again once its avatar is set. It asks every frame until each avatar is in or is not needed.
---@class RGUIAvatarAttach: RGUICom
RGUIAvatarAttach = {}

---@return RGUIAvatarAttach.AvatarItem[] avatars
function RGUIAvatarAttach:GetInspectorInfo() end
