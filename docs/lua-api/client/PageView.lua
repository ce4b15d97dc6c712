---@meta
-- Written by the build from the C# source; edit that instead.

---Names the kit's page view, so that scripts can find the node component of that role.
---@class PageView: UIBehaviour, RGUIPageView
PageView = {}
