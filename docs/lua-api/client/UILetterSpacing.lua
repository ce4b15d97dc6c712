---@meta
-- Written by the build from the C# source; edit that instead.

---Adds space between the letters of the text on its object, a share of its font size for each, line by line; rich-text tags take none. Centred and right-aligned lines are pulled back by half or all of what they grew.
---@class UILetterSpacing: VertexEffect
---@field N integer (read-only)
---@field RegexTags string (read-only)
---@field Spacing number In font sizes: 0.1 adds a tenth of the font size between each two letters.
UILetterSpacing = {}
