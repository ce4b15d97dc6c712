---@meta
-- Written by the build from the C# source; edit that instead.

---Drags its element with the pointer, lifted above all other UI while it moves, and takes drops of other dragged elements, handing their data to its callback.
---@class UIDrag: UIBehaviour
UIDrag = {}

---@param data any?
function UIDrag:SetDragData(data) end

---@return any?
function UIDrag:GetDragData() end

---@param value boolean
function UIDrag:SetIsCanDrag(value) end

---@param value boolean
function UIDrag:SetIsCanDrop(value) end

---Whether the element goes back to where it started when the drag ends.
---@param value boolean
function UIDrag:SetIsResumePos(value) end

---@param callback fun()
function UIDrag:ListenBeginDragCallback(callback) end

---@param callback fun()
function UIDrag:UnListenBeginDragCallback(callback) end

---@param callback fun()
function UIDrag:ListenEndDragCallback(callback) end

---@param callback fun()
function UIDrag:UnListenEndDragCallback(callback) end

---@param callback fun(dragData: any?, dropped: Velm.GameObject)
function UIDrag:ListenDropCallback(callback) end

---@param callback fun(dragData: any?, dropped: Velm.GameObject)
function UIDrag:UnListenDropCallback(callback) end

---@param eventData PointerEventData
function UIDrag:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function UIDrag:OnDrag(eventData) end

---@param eventData PointerEventData
function UIDrag:OnEndDrag(eventData) end

---Puts the element back where its drag started (unless that was the origin), and lowers it again.
function UIDrag:Resume() end

---@param eventData PointerEventData
function UIDrag:OnDrop(eventData) end
