---@meta
-- Written by the build from the C# source; edit that instead.

---The game's stock text: its two generators come from a pool of its own and go back whenever it is disabled, and its mesh leaves out glyph quads that collapse onto one point, such as those of spaces.
---@class StockUIText: Text
StockUIText = {}
