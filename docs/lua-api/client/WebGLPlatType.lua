---@meta
-- Written by the build from the C# source; edit that instead.

---The kind of host a build serves.
---@class WebGLPlatType: integer
---@field Web WebGLPlatType
---@field Weixin WebGLPlatType
---@field Android WebGLPlatType
---@field IOS WebGLPlatType
---@field Windows WebGLPlatType
---@field Editor WebGLPlatType
---@field HwQuick WebGLPlatType
---@field ByteGame WebGLPlatType
---@field OPPO WebGLPlatType
---@field VIVO WebGLPlatType
---@field XIAOMI WebGLPlatType
---@field MGC WebGLPlatType
---@field Alipay WebGLPlatType
WebGLPlatType = {}
