---@meta
-- Written by the build from the C# source; edit that instead.

---Lets the player choose a picture. The callback gets its path and that of a scaled copy.
---@class ImagePicker
ImagePicker = {}

---@param pickSize integer
---@param scaleSize integer
---@param callback fun(arg1: string?, arg2: string?)
function ImagePicker.PickFromCamera(pickSize, scaleSize, callback) end

---@param pickSize integer
---@param scaleSize integer
---@param callback fun(arg1: string?, arg2: string?)
function ImagePicker.PickFromPhoto(pickSize, scaleSize, callback) end
