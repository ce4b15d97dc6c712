---@meta
-- Written by the build from the C# source; edit that instead.

---Hands the contacts of its object to functions that scripts set, one for each of the twelve kinds. Setting a slot replaces what it held; an empty slot lets the contact pass unheard.
---@class CollisionHooks: Velm.Behaviour
---@field CollisionEnterDel (fun(gameObject: Velm.GameObject, collision: Velm.Collision))? (write-only)
---@field CollisionStayDel (fun(gameObject: Velm.GameObject, collision: Velm.Collision))? (write-only)
---@field CollisionExitDel (fun(gameObject: Velm.GameObject, collision: Velm.Collision))? (write-only)
---@field TriggerEnterDel (fun(gameObject: Velm.GameObject, other: Velm.Collider))? (write-only)
---@field TriggerStayDel (fun(gameObject: Velm.GameObject, other: Velm.Collider))? (write-only)
---@field TriggerExitDel (fun(gameObject: Velm.GameObject, other: Velm.Collider))? (write-only)
---@field CollisionEnter2DDel (fun(gameObject: Velm.GameObject, collision: Velm.Collision2D))? (write-only)
---@field CollisionStay2DDel (fun(gameObject: Velm.GameObject, collision: Velm.Collision2D))? (write-only)
---@field CollisionExit2DDel (fun(gameObject: Velm.GameObject, collision: Velm.Collision2D))? (write-only)
---@field TriggerEnter2DDel (fun(gameObject: Velm.GameObject, other: Velm.Collider2D))? (write-only)
---@field TriggerStay2DDel (fun(gameObject: Velm.GameObject, other: Velm.Collider2D))? (write-only)
---@field TriggerExit2DDel (fun(gameObject: Velm.GameObject, other: Velm.Collider2D))? (write-only)
CollisionHooks = {}

function CollisionHooks:Clear() end
