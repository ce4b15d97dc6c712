---@meta
-- Written by the build from the C# source; edit that instead.

---Places its children one below the other, from the top.
---@class VerticalLayoutGroup: HorizontalOrVerticalLayoutGroup
VerticalLayoutGroup = {}
