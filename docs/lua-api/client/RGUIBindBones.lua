---@meta
-- Written by the build from the C# source; edit that instead.

---A skeleton's table of bones, by index, that the parts of a character bind their skins to.
---@class RGUIBindBones: RGUICom
---@field OpenCullingTest boolean (write-only) Scripts may set it; the skeleton is never culled on its own.
---@field BoneCount integer (read-only)
RGUIBindBones = {}

---@param index integer
---@return Velm.Transform?
function RGUIBindBones:GetBoneByIndex(index) end
