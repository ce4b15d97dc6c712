---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Texture2D: Velm.PixelTexture
---@field White Velm.Texture2D (read-only)
---@field Black Velm.Texture2D (read-only)
---@field Grey Velm.Texture2D (read-only)
---@field FlatNormal Velm.Texture2D (read-only)
Velm.Texture2D = {}

---@return Velm.Texture2D
function Velm.Texture2D.New() end

---@param width integer
---@param height integer
---@param format? Velm.TextureFormat
---@param mipChain? boolean
---@param linear? boolean
---@return Velm.Texture2D
function Velm.Texture2D.New(width, height, format, mipChain, linear) end

---@param width integer
---@param height integer
function Velm.Texture2D:Resize(width, height) end

---@param width integer
---@param height integer
---@param format Velm.TextureFormat
---@param mipChain boolean
function Velm.Texture2D:Resize(width, height, format, mipChain) end

---@param file string
---@return boolean
function Velm.Texture2D:LoadImage(file) end

---@param pixels Velm.Color32[]
function Velm.Texture2D:SetPixels(pixels) end

---@param x integer
---@param y integer
---@return Velm.Color
function Velm.Texture2D:GetPixel(x, y) end

---@param x integer
---@param y integer
---@param color Velm.Color
function Velm.Texture2D:SetPixel(x, y, color) end

---@param u number
---@param v number
---@return Velm.Color
function Velm.Texture2D:GetPixelBilinear(u, v) end
