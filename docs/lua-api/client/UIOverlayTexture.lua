---@meta
-- Written by the build from the C# source; edit that instead.

---Lays a texture over the graphic on its object, still or scrolling, combined in one of the colour modes.
---@class UIOverlayTexture: VertexEffect
---@field OverlayTexture Velm.Texture?
---@field ColorMode ColorModeEnum
---@field Speed number
---@field TextureMode TextureModeEnum Changes only the overlay's coordinates, not the material.
UIOverlayTexture = {}
