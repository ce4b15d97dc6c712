---@meta
-- Written by the build from the C# source; edit that instead.

---Places its children side by side, from the left.
---@class HorizontalLayoutGroup: HorizontalOrVerticalLayoutGroup
HorizontalLayoutGroup = {}
