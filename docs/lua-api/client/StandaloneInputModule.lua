---@meta
-- Written by the build from the C# source; edit that instead.

---Reads touches, the mouse and the navigation keys. The mouse is skipped in a frame that had touches.
---@class StandaloneInputModule: BaseInputModule
StandaloneInputModule = {}
