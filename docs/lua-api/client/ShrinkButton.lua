---@meta
-- Written by the build from the C# source; edit that instead.

---Folds a row of tab-like elements in and out as the toggle on its object changes: their widths grow to normalWidth or shrink, their companions slide, and a marker shows whether a shown element has its own.
---@class ShrinkButton: UIBehaviour
---@field normalWidth integer The width of each element unfolded.
---@field spaceing integer Folded elements get the width minus this, as a size delta against their stretched anchors.
---@field changeTime number In seconds.
---@field redPoint Velm.GameObject? Shown while an element has its own marker shown.
---@field transList ShrinkTransList[]
ShrinkButton = {}

---@param on boolean
function ShrinkButton:ToggleIsOnChange(on) end

---Stops the running animations where they are; their completions do not run.
function ShrinkButton:ClearTween() end

---@param on boolean
function ShrinkButton:ShrinkOrUnShrink(on) end

---1 when an element shown in the hierarchy has its own marker shown, else 0.
---@return integer
function ShrinkButton:GetRedPoint() end

function ShrinkButton:CheckRedPoint() end
