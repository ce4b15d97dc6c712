---@meta
-- Written by the build from the C# source; edit that instead.

---Shows its sprite inside a disc, or a slice of one.
---@class CircleImage: Image, RGUICircleImage
---@field SegmentCount integer The wedges of a full disc.
---@field FillPercent integer (read-only) How much of the full turn is drawn, in percent.
CircleImage = {}
