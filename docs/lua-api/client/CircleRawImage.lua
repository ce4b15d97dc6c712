---@meta
-- Written by the build from the C# source; edit that instead.

---Shows its whole texture inside a disc, or a slice of one.
---@class CircleRawImage: RawImage
---@field SegmentCount integer The wedges of a full disc.
---@field FillPercent integer (read-only) How much of the full turn is drawn, in percent.
CircleRawImage = {}
