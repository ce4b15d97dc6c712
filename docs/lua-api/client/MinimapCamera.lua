---@meta
-- Written by the build from the C# source; edit that instead.

---Makes a top-down orthographic scene camera the frame of the minimap: world positions to map coordinates, whose centre is the camera's and whose edges are ±0.5, and back. The camera itself is switched off; it draws nothing each frame. The last one made is Instance.
---@class MinimapCamera: Velm.Behaviour
---@field Instance MinimapCamera? (read-only)
---@field MapTexture Velm.Texture? A slot for the map's picture; nothing here reads it.
---@field MapTextureWidth integer Takes effect at the next Refresh, as do the height and the yaw.
---@field MapTextureHeight integer
---@field SnapEulerAnglesY number Degrees between the world and the map about the vertical; 0 takes the object's own yaw at the refresh.
MinimapCamera = {}

---Reads the camera's place and size, and the picture's proportions.
function MinimapCamera:Refresh() end

---@param pos Velm.Vector3
---@return Velm.Vector2
function MinimapCamera:TransformWorldToUV(pos) end

---The world point under a map point, at height 0.
---@param uv Velm.Vector2
---@return Velm.Vector3
function MinimapCamera:TransformUVToWorld(uv) end
