---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TrackEntry
---@field Track integer (read-only)
---@field Animation Velm.SkeletonAnimation (read-only)
---@field Loop boolean (read-only)
---@field Time number (read-only)
---@field Next Velm.TrackEntry? (read-only)
Velm.TrackEntry = {}
