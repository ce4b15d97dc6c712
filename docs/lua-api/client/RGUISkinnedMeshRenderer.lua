---@meta
-- Written by the build from the C# source; edit that instead.

---Configures the engine skinned mesh renderer of a node, and gives it the nodes that are its bones.
---@class RGUISkinnedMeshRenderer: RGUIRenderer
---@field quality Velm.SkinQuality
RGUISkinnedMeshRenderer = {}

function RGUISkinnedMeshRenderer:NoneReadInPool() end

---@param index integer
function RGUISkinnedMeshRenderer:ReadInPool(index) end

function RGUISkinnedMeshRenderer:OnLinkInNodeTree() end

function RGUISkinnedMeshRenderer:Release() end
