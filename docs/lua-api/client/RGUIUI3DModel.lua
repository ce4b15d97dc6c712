---@meta
-- Written by the build from the C# source; edit that instead.

---Shows the world objects below its node inside a view: between the right pieces of UI, and clipped by a rectangular mask if asked. Whatever leaves it is put back as it was.
---@class RGUIUI3DModel: RGUIOrderMember
RGUIUI3DModel = {}

---@param target Velm.GameObject?
function RGUIUI3DModel:OnAddGameobject(target) end

---@param target Velm.GameObject?
function RGUIUI3DModel:OnRemoveGameObject(target) end

function RGUIUI3DModel:SetReOrderRender() end

---@param value boolean
function RGUIUI3DModel:SetIsSupportClip(value) end
