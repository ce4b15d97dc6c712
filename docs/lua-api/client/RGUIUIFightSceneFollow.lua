---@meta
-- Written by the build from the C# source; edit that instead.

---Keeps its node over an object of a scene that a camera of its own draws, at a size other than the screen's.
---@class RGUIUIFightSceneFollow: RGUICom
---@field Target Velm.Transform?
---@field Camera Velm.Camera?
---@field Canvas Velm.Canvas?
RGUIUIFightSceneFollow = {}

---The place in transform of a point of a scene of w by h pixels, which is shown on a design screen of viewW by viewH and moved by (x, y).
---@param position Velm.Vector3
---@param camera Velm.Camera?
---@param canvas Velm.Canvas?
---@param transform Velm.RectTransform?
---@param w number
---@param h number
---@param x number
---@param y number
---@param viewW number
---@param viewH number
---@return Velm.Vector3
function RGUIUIFightSceneFollow.CalculateScreenPosition(position, camera, canvas, transform, w, h, x, y, viewW, viewH) end

---On, the target is seen through Camera and the scene's size; off, plainly through the main camera.
---@param isFix boolean
function RGUIUIFightSceneFollow:SetIsFixVisible(isFix) end

---@param off Velm.Vector3
function RGUIUIFightSceneFollow:SetOffValue(off) end

---@param w number
---@param h number
function RGUIUIFightSceneFollow:SetSceneSize(w, h) end

---@param w number
---@param h number
function RGUIUIFightSceneFollow:SetDesignScreen(w, h) end

---Has the next late update place the node even if nothing has moved.
function RGUIUIFightSceneFollow:FlushCurPos() end

---@return Velm.Transform? target
---@return Velm.Camera? camera
---@return Velm.Canvas? canvas
function RGUIUIFightSceneFollow:GetInspectorInfo() end
