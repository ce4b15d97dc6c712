---@meta
-- Written by the build from the C# source; edit that instead.

---How a request for a bundle ended.
---@class WebGLLoadUtility.LoadResult: integer
---@field Succ WebGLLoadUtility.LoadResult
---@field NotExists WebGLLoadUtility.LoadResult
---@field ErrorFile WebGLLoadUtility.LoadResult
---@field BadError WebGLLoadUtility.LoadResult
---@field ExceptionFile WebGLLoadUtility.LoadResult
---@field Cancel WebGLLoadUtility.LoadResult
WebGLLoadUtility.LoadResult = {}
