---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUINodePrefabList, which does the work.
---@class NodePrefabList: Velm.Behaviour, RGUINodePrefabList
NodePrefabList = {}
