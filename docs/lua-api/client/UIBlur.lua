---@meta
-- Written by the build from the C# source; edit that instead.

---Blurs the graphic on its object, by a whole distance from 0 to 255.
---@class UIBlur: UIBehaviour
---@field Blur number
UIBlur = {}
