---@meta
-- Written by the build from the C# source; edit that instead.

---Names the kit's grid view, so that scripts can find the node component of that role.
---@class GridView: UIBehaviour, RGUIGridView
GridView = {}
