---@meta
-- Written by the build from the C# source; edit that instead.

---Shows a whole texture.
---@class RawImage: MaskableGraphic, RGUIRawImage
---@field texture Velm.Texture?
RawImage = {}
