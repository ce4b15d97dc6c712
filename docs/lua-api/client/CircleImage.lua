---@meta
-- Written by the build from the C# source; edit that instead.

---Names the kit's circle image, so that scripts can find the node component of that role.
---@class CircleImage: Image, RGUICircleImage
CircleImage = {}
