---@meta
-- Written by the build from the C# source; edit that instead.

---Makes instances of templates for scripts and components. A request waits for its template, then for its turn under the creation budgets; a released instance is parked for the next request, or destroyed.
---@class GameObjects
GameObjects = {}

---Asks for an instance. complete gets the request's id and the instance, or 0 and nothing after a failure; at an urgent priority it may run inside this call.
---@param bundleName string
---@param assetName string
---@param useGoPool boolean
---@param complete (fun(arg1: integer, arg2: Velm.GameObject?))?
---@param loadPriority? WebGLLoadUtility.LoadPriority
---@param parent? Velm.Transform
---@return integer
function GameObjects.Create(bundleName, assetName, useGoPool, complete, loadPriority, parent) end

---Create with names that were parked in the StringPool.
---@param bundleNameId integer
---@param assetNameId integer
---@param useGoPool boolean
---@param complete (fun(arg1: integer, arg2: Velm.GameObject?))?
---@param loadPriority? WebGLLoadUtility.LoadPriority
---@param parent? Velm.Transform
---@return integer
function GameObjects.CreateInId(bundleNameId, assetNameId, useGoPool, complete, loadPriority, parent) end

---CreateInId that first loads the assets which the template's root attaches.
---@param bundleNameId integer
---@param assetNameId integer
---@param useGoPool boolean
---@param complete (fun(arg1: integer, arg2: Velm.GameObject?))?
---@param loadPriority? WebGLLoadUtility.LoadPriority
---@param parent? Velm.Transform
---@return integer
function GameObjects.CreateAndAttachInId(bundleNameId, assetNameId, useGoPool, complete, loadPriority, parent) end

---An instance at once, if its template is in memory. Give it back with ReleaseInObj.
---@param bundleName string
---@param assetName string
---@param useGoPool boolean
---@param parent? Velm.Transform
---@return Velm.GameObject?
function GameObjects.TryGetOrCreate(bundleName, assetName, useGoPool, parent) end

---@param bundleNameId integer
---@param assetNameId integer
---@param useGoPool boolean
---@param parent? Velm.Transform
---@return Velm.GameObject?
function GameObjects.TryGetOrCreateInId(bundleNameId, assetNameId, useGoPool, parent) end

---Cancels a request, whose callback then never runs, or gives its instance back.
---@param id integer
---@param cleanup? (fun(obj: Velm.GameObject))
---@param isDelayDestroy? boolean
function GameObjects.Release(id, cleanup, isDelayDestroy) end

---Gives an instance back. False when it is not one that was handed out.
---@param instance Velm.EngineObject?
---@param cleanup? (fun(obj: Velm.GameObject))
---@return boolean
function GameObjects.ReleaseInObj(instance, cleanup) end
