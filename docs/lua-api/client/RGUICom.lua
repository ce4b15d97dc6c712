---@meta
-- Written by the build from the C# source; edit that instead.

---The base of every node component: a plain pooled object that belongs to one node at a time and is driven by the node system alone.
---@class RGUICom
---@field enabled boolean
---@field gameObject Velm.GameObject? (read-only)
---@field transform Velm.Transform? (read-only)
RGUICom = {}

---Kills the tweens whose target or id is the node's object, and counts them.
---@param complete? boolean
---@return integer
function RGUICom:DOKill(complete) end

---@return integer
function RGUICom:DOPlayForward() end

---@return integer
function RGUICom:DOPlayBackwards() end
