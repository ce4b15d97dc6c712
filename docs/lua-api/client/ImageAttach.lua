---@meta
-- Written by the build from the C# source; edit that instead.

---Marks where a stored template attaches an image's sprite. Only node components do the attaching.
---@class ImageAttach: Velm.Behaviour, RGUIImageAttach
ImageAttach = {}
