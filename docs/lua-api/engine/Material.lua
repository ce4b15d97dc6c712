---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Material: Velm.EngineObject
---@field ShaderQueue integer (read-only)
---@field Shader Velm.Shader
---@field RenderQueue integer
---@field Keywords string[]
---@field Color Velm.Color
---@field MainTexture Velm.Texture?
---@field PassCount integer (read-only)
Velm.Material = {}

---@param name string
---@return boolean
function Velm.Material:HasProperty(name) end

---@param name string
function Velm.Material:EnableKeyword(name) end

---@param name string
function Velm.Material:DisableKeyword(name) end

---@param name string
---@param enabled boolean
function Velm.Material:SetKeyword(name, enabled) end

---@param name string
---@return boolean
function Velm.Material:IsKeywordEnabled(name) end

---@param name string
---@param value number
function Velm.Material:SetFloat(name, value) end

---@param name string
---@param value integer
function Velm.Material:SetInt(name, value) end

---@param name string
---@param value Velm.Vector4
function Velm.Material:SetVector(name, value) end

---@param name string
---@param value Velm.Color
function Velm.Material:SetColor(name, value) end

---@param name string
---@param value Velm.Texture?
function Velm.Material:SetTexture(name, value) end

---@param name string
---@param scale Velm.Vector2
function Velm.Material:SetTextureScale(name, scale) end

---@param name string
---@param offset Velm.Vector2
function Velm.Material:SetTextureOffset(name, offset) end

---@param name string
---@return number
function Velm.Material:GetFloat(name) end

---@param name string
---@return integer
function Velm.Material:GetInt(name) end

---@param name string
---@return Velm.Vector4
function Velm.Material:GetVector(name) end

---@param name string
---@return Velm.Color
function Velm.Material:GetColor(name) end

---@param name string
---@return Velm.Texture?
function Velm.Material:GetTexture(name) end

---@return Velm.Material
function Velm.Material.New() end

---@param shader Velm.Shader?
---@return Velm.Material
function Velm.Material.New(shader) end

---@param source Velm.Material
---@return Velm.Material
function Velm.Material.New(source) end

---@param source Velm.Material
function Velm.Material:CopyPropertiesFrom(source) end

---@param name string
---@return integer
function Velm.Material:FindPass(name) end

---@param id integer
---@return boolean
function Velm.Material:HasProperty(id) end

---@return integer[]
function Velm.Material:GetTexturePropertyIds() end

---@param id integer
---@param enabled boolean
function Velm.Material:SetKeyword(id, enabled) end

---@param id integer
---@return boolean
function Velm.Material:IsKeywordEnabled(id) end

---@param id integer
---@param value number
function Velm.Material:SetFloat(id, value) end

---@param id integer
---@param value integer
function Velm.Material:SetInt(id, value) end

---@param id integer
---@param value Velm.Vector4
function Velm.Material:SetVector(id, value) end

---@param id integer
---@param value Velm.Color
function Velm.Material:SetColor(id, value) end

---@param id integer
---@param vectors Velm.Vector4[]
function Velm.Material:SetVectorArray(id, vectors) end

---@param id integer
---@param value Velm.Texture?
function Velm.Material:SetTexture(id, value) end

---@param id integer
---@param scale Velm.Vector2
function Velm.Material:SetTextureScale(id, scale) end

---@param id integer
---@param offset Velm.Vector2
function Velm.Material:SetTextureOffset(id, offset) end

---@param id integer
---@return number
function Velm.Material:GetFloat(id) end

---@param id integer
---@return integer
function Velm.Material:GetInt(id) end

---@param id integer
---@return Velm.Vector4
function Velm.Material:GetVector(id) end

---@param id integer
---@return Velm.Color
function Velm.Material:GetColor(id) end

---@param id integer
---@return Velm.Texture?
function Velm.Material:GetTexture(id) end

---@param id integer
---@return Velm.Vector2
function Velm.Material:GetTextureScale(id) end

---@param id integer
---@return Velm.Vector2
function Velm.Material:GetTextureOffset(id) end
