---@meta
-- Written by the build from the C# source; edit that instead.

---The game's quality switch: a table of levels, of which the current one chooses the pipeline asset.
---@class QualityConfig: Velm.SettingsAsset
---@field Instance QualityConfig?
---@field QualityLevel integer The index of the current level. One outside the table is kept but activates nothing.
QualityConfig = {}

---Returns what UnlistenQualtiy takes.
---@param action (fun())?
---@return any
function QualityConfig.ListenQualityChanged(action) end

---@param node any?
function QualityConfig.UnlistenQualtiy(node) end

---Draws the main camera once at every level, the current one last, and again into a blurred backdrop, and builds the shaders of what views draw besides the world, then goes back to the current level without telling the listeners. The first frame after a switch, a blurred backdrop, a mask, a film or a model in a view then builds no shader. It takes a few long frames' time, so it is for loading screens.
function QualityConfig.WarmUpLevels() end

---@param value boolean
function QualityConfig.EnableBloom(value) end

---@param value boolean
function QualityConfig.EnableUIBloom(value) end

function QualityConfig.ClearInstance() end

function QualityConfig.OnGameStop() end

---@param index integer
---@return QualityLevel
function QualityConfig:GetLevel(index) end

---@param name string
---@return QualityLevel?
function QualityConfig:GetLevel(name) end
