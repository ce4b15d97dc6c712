---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CanvasRenderer: Velm.Component
---@field Material Velm.Material?
---@field Texture Velm.Texture?
---@field Color Velm.Color
---@field Alpha number
---@field InheritedAlpha number (read-only)
---@field Cull boolean
---@field ClipRect Velm.Rect?
---@field HasPopInstruction boolean
---@field PopMaterial Velm.Material?
---@field AbsoluteDepth integer (read-only)
---@field HasMoved boolean (read-only)
---@field VertexCount integer (read-only)
Velm.CanvasRenderer = {}

---@param mesh Velm.Mesh?
function Velm.CanvasRenderer:SetMesh(mesh) end

function Velm.CanvasRenderer:Clear() end

function Velm.CanvasRenderer:Reset() end
