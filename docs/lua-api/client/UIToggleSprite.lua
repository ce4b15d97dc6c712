---@meta
-- Written by the build from the C# source; edit that instead.

---Shows another sprite in the image of its toggle's graphic while the toggle is on.
---@class UIToggleSprite: ToggleBehaviour
---@field toggledSprite Velm.Sprite?
UIToggleSprite = {}
