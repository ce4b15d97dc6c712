---@meta
-- Written by the build from the C# source; edit that instead.

---Fills the raw image of its object with the picture at an address: one with "://" is downloaded, any other is read as a local file. Nothing is cached; only the download of the current address may show its picture. The textures it makes are its own, and it destroys each one it replaces, and the last when it is destroyed.
---@class LoadRawImageURL: UIBehaviour
---@field URL string Setting another address loads it; setting an empty one keeps the picture shown.
---@field AutoFitNativeSize boolean
---@field AutoUpdateAspectRatio boolean
---@field AutoDisable boolean Keeps the raw image disabled while it has no picture.
LoadRawImageURL = {}

---@param address string
function LoadRawImageURL:ChangeURL(address) end
