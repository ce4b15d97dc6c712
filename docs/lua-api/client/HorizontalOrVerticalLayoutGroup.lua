---@meta
-- Written by the build from the C# source; edit that instead.

---Places its children in one row or one column. Along the line they share the room in three steps: each gets its least size, then they move together towards their preferred sizes, and what is left goes by flexible shares.
---@class HorizontalOrVerticalLayoutGroup: LayoutGroup
---@field spacing number
---@field childForceExpandWidth boolean Every child counts as flexible along x, so that the children fill the row.
---@field childForceExpandHeight boolean
---@field childControlWidth boolean The group sets the children's widths, rather than only their places.
---@field childControlHeight boolean
---@field reverseArrangement boolean The last child comes first.
HorizontalOrVerticalLayoutGroup = {}
