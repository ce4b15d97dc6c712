---@meta
-- Written by the build from the C# source; edit that instead.

---A name that stored templates use. It does nothing in the running game.
---@class TextInputLimitChar: Velm.Behaviour
TextInputLimitChar = {}
