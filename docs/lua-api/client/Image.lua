---@meta
-- Written by the build from the C# source; edit that instead.

---Shows a sprite: stretched, nine-sliced, tiled or partly filled. Without a sprite it is a plain rectangle.
---@class Image: MaskableGraphic, RGUIImage
---@field sprite Velm.Sprite?
---@field type Image.Type
---@field preserveAspect boolean
---@field fillMethod Image.FillMethod
---@field fillAmount number
---@field fillOrigin integer
---@field fillClockwise boolean
Image = {}
