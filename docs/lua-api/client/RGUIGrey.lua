---@meta
-- Written by the build from the C# source; edit that instead.

---Turns the first graphic of every node of a branch grey, and back.
---@class RGUIGrey: RGUICom
RGUIGrey = {}

---The object pool is about to re-parent an object that it hands out again.
function RGUIGrey.OnStartResumeInGoPool() end

function RGUIGrey.OnStopResumeInGoPool() end

---Takes the grey of an earlier use off a node that leaves the pool.
---@param node RGUINode?
function RGUIGrey.TryResume(node) end

---@return boolean
function RGUIGrey:GetIsGrey() end

---Nodes added below afterwards stay in colour until this is called again.
---@param value boolean
---@param greyMaterial? Velm.Material
function RGUIGrey:SetIsGrey(value, greyMaterial) end

---@return boolean grey
function RGUIGrey:GetInspectorInfo() end

function RGUIGrey:Release() end
