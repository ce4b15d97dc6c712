---@meta
-- Written by the build from the C# source; edit that instead.

---Hands fourteen kinds of event on to delegates set from code, in place of the trigger's stored calls. The other three (the start of a possible drag, scrolling and submitting) keep the trigger's own behaviour.
---@class EventTriggerListener: EventTrigger, RGUIEventTriggerListener
EventTriggerListener = {}
