---@meta
-- Written by the build from the C# source; edit that instead.

---Adds a fixed transform on top of whatever its node's own is, and adds it again whenever another writer, its animator for one, has set the node's transform since. It works just before the canvases are drawn, on this frame's pose.
---@class RGUIAvatarOffset: RGUICom
RGUIAvatarOffset = {}

---Puts the offset on again when another writer has changed the node since the last time.
function RGUIAvatarOffset:UpdateTRS() end

---@param a Velm.Vector3
---@param b Velm.Vector3
---@param tolerance number
---@return boolean
function RGUIAvatarOffset.Approximately(a, b, tolerance) end

---@param a Velm.Quaternion
---@param b Velm.Quaternion
---@return boolean
function RGUIAvatarOffset.Approximately(a, b) end

---@return Velm.Vector3 position
---@return Velm.Quaternion rotation
---@return Velm.Vector3 scale
function RGUIAvatarOffset:GetInspectorInfo() end
