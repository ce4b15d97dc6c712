---@meta
-- Written by the build from the C# source; edit that instead.

---Marks where a stored template attaches another. Only node components do the attaching.
---@class GameObjectAttach: Velm.Behaviour
GameObjectAttach = {}
