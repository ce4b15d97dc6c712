---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.ShaderChannels: integer
---@field None Velm.ShaderChannels
---@field TexCoord1 Velm.ShaderChannels
---@field TexCoord2 Velm.ShaderChannels
---@field TexCoord3 Velm.ShaderChannels
---@field Normal Velm.ShaderChannels
---@field Tangent Velm.ShaderChannels
Velm.ShaderChannels = {}
