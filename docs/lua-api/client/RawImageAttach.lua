---@meta
-- Written by the build from the C# source; edit that instead.

---Marks where a stored template attaches a raw image's texture. Only node components do the attaching.
---@class RawImageAttach: Velm.Behaviour, RGUIRawImageAttach
RawImageAttach = {}
