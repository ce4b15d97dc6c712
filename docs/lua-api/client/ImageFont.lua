---@meta
-- Written by the build from the C# source; edit that instead.

---A mesh effect that stored templates name. It leaves the mesh as it is.
---@class ImageFont: BaseMeshEffect
ImageFont = {}
