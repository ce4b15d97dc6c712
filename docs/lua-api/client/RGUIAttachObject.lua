---@meta
-- Written by the build from the C# source; edit that instead.

---Makes its node follow a transform that a script gives, with an offset; a table in the record holds the offset that suits each profession of the character that carries it.
---@class RGUIAttachObject: RGUICom
RGUIAttachObject = {}

---Follows a transform from the next late update on.
---@param attached Velm.Transform?
function RGUIAttachObject:SetAttached(attached) end

---Stops following; the node stays where it is.
function RGUIAttachObject:CleanAttached() end

---Places the node as the first entry of that profession says; nothing for a profession without one.
---@param prof integer
function RGUIAttachObject:SetTransform(prof) end

---@param prof integer
---@return boolean
function RGUIAttachObject:CheckHasProf(prof) end
