---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.MaterialPropertyBlock
---@field IsEmpty boolean (read-only)
Velm.MaterialPropertyBlock = {}

---@param id integer
---@return boolean
function Velm.MaterialPropertyBlock:HasProperty(id) end

function Velm.MaterialPropertyBlock:Clear() end

---@param other Velm.MaterialPropertyBlock
function Velm.MaterialPropertyBlock:CopyFrom(other) end

---@param id integer
---@param value number
function Velm.MaterialPropertyBlock:SetFloat(id, value) end

---@param id integer
---@param value integer
function Velm.MaterialPropertyBlock:SetInt(id, value) end

---@param id integer
---@param value Velm.Vector4
function Velm.MaterialPropertyBlock:SetVector(id, value) end

---@param id integer
---@param value Velm.Color
function Velm.MaterialPropertyBlock:SetColor(id, value) end

---@param id integer
---@param values Velm.Vector4[]
function Velm.MaterialPropertyBlock:SetVectorArray(id, values) end

---@param id integer
---@param value Velm.Texture?
function Velm.MaterialPropertyBlock:SetTexture(id, value) end

---@param id integer
---@param value Velm.ConstantBuffer?
function Velm.MaterialPropertyBlock:SetBuffer(id, value) end

---@param id integer
---@return number
function Velm.MaterialPropertyBlock:GetFloat(id) end

---@param id integer
---@return integer
function Velm.MaterialPropertyBlock:GetInt(id) end

---@param id integer
---@return Velm.Vector4
function Velm.MaterialPropertyBlock:GetVector(id) end

---@param id integer
---@return Velm.Color
function Velm.MaterialPropertyBlock:GetColor(id) end

---@param id integer
---@return Velm.Texture?
function Velm.MaterialPropertyBlock:GetTexture(id) end

---@return Velm.MaterialPropertyBlock
function Velm.MaterialPropertyBlock.New() end
