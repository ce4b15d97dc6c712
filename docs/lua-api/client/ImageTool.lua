---@meta
-- Written by the build from the C# source; edit that instead.

---Saves pictures to the photo album. Of overlapping requests only the last callback is called, once.
---@class ImageTool
ImageTool = {}

---@return boolean
function ImageTool.IsPhotoPurview() end

---@param callback (fun(arg1: boolean, arg2: string))?
function ImageTool.RequestPhotoPurview(callback) end

---@param filePath string
---@param callback (fun(arg1: boolean, arg2: string))?
function ImageTool.AddToPhoto(filePath, callback) end
