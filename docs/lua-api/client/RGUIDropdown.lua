---@meta
-- Written by the build from the C# source; edit that instead.

---Shows one of several options in a caption. A click opens a copy of its template that lists them all.
---@class RGUIDropdown: RGUISelectable
---@field value integer The index of the chosen option.
---@field onValueChanged Velm.Listeners
RGUIDropdown = {}
