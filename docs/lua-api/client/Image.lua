---@meta
-- Written by the build from the C# source; edit that instead.

---Shows a sprite: stretched, nine-sliced, tiled or partly filled. Without a sprite it is a plain rectangle.
---@class Image: MaskableGraphic, RGUIImage
---@field sprite Velm.Sprite?
---@field overrideSprite Velm.Sprite? Shown in place of sprite while set, without replacing it.
---@field type Image.Type
---@field preserveAspect boolean
---@field fillMethod Image.FillMethod
---@field fillAmount number
---@field fillOrigin integer
---@field fillClockwise boolean
---@field minWidth number (read-only)
---@field minHeight number (read-only)
---@field flexibleWidth number (read-only)
---@field flexibleHeight number (read-only)
---@field layoutPriority integer (read-only)
---@field preferredWidth number (read-only) The sprite's size on the canvas; for sliced and tiled images, only its borders.
---@field preferredHeight number (read-only)
Image = {}

function Image:CalculateLayoutInputHorizontal() end

function Image:CalculateLayoutInputVertical() end
