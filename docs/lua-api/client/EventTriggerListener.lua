---@meta
-- Written by the build from the C# source; edit that instead.

---Names the kit's event listener, so that scripts can find the node component of that role.
---@class EventTriggerListener: UIBehaviour, RGUIEventTriggerListener
EventTriggerListener = {}
