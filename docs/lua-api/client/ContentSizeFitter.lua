---@meta
-- Written by the build from the C# source; edit that instead.

---Sizes its own rectangle to what its layout elements ask for, on each axis that it fits.
---@class ContentSizeFitter: UIBehaviour
---@field horizontalFit RGUIContentSizeFitter.FitMode
---@field verticalFit RGUIContentSizeFitter.FitMode
ContentSizeFitter = {}

function ContentSizeFitter:SetLayoutHorizontal() end

function ContentSizeFitter:SetLayoutVertical() end

function ContentSizeFitter:SetDirty() end
