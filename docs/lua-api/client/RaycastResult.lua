---@meta
-- Written by the build from the C# source; edit that instead.

---One object under a pointer. The default value stands for no hit.
---@class RaycastResult
---@field gameObject Velm.GameObject?
---@field module IRaycaster?
---@field distance number
---@field index number Its place in the result list before sorting.
---@field depth integer Its place in the draw order of its canvas.
---@field sortingLayer integer
---@field sortingOrder integer
---@field worldPosition Velm.Vector3
---@field worldNormal Velm.Vector3
---@field screenPosition Velm.Vector2
---@field displayIndex integer
RaycastResult = {}
