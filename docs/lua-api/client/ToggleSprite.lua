---@meta
-- Written by the build from the C# source; edit that instead.

---Shows another sprite in an image while its toggle is on.
---@class ToggleSprite: ToggleBehaviour
---@field image Image?
---@field toggledSprite Velm.Sprite?
ToggleSprite = {}
