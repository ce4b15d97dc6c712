---@meta
-- Written by the build from the C# source; edit that instead.

---@class Slider.Direction: integer
---@field LeftToRight Slider.Direction
---@field RightToLeft Slider.Direction
---@field BottomToTop Slider.Direction
---@field TopToBottom Slider.Direction
Slider.Direction = {}
