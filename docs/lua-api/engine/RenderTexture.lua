---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RenderTexture: Velm.Texture
---@field Format Velm.RenderTextureFormat (read-only)
---@field DepthBits integer (read-only)
---@field HasStencil boolean (read-only)
Velm.RenderTexture = {}

---@return Velm.RenderTexture
function Velm.RenderTexture.New() end

---@param width integer
---@param height integer
---@param depthBits? integer
---@param format? Velm.RenderTextureFormat
---@return Velm.RenderTexture
function Velm.RenderTexture.New(width, height, depthBits, format) end

---@param width integer
---@param height integer
---@param depthBits? integer
---@param format? Velm.RenderTextureFormat
---@return Velm.RenderTexture
function Velm.RenderTexture.GetTemporary(width, height, depthBits, format) end

---@param texture Velm.RenderTexture?
function Velm.RenderTexture.ReleaseTemporary(texture) end

function Velm.RenderTexture:Release() end
