---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIDropdownEx, which does the work.
---@class DropdownEx: Dropdown
DropdownEx = {}
