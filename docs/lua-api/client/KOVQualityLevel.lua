---@meta
-- Written by the build from the C# source; edit that instead.

---Quality, best first.
---@class KOVQualityLevel: integer
---@field Perfect KOVQualityLevel
---@field Good KOVQualityLevel
---@field Normal KOVQualityLevel
---@field Low KOVQualityLevel
KOVQualityLevel = {}
