---@meta
-- Written by the build from the C# source; edit that instead.

---A textured dome that is drawn in place of the engine's sky while it is enabled.
---@class BackgroundDome: Velm.Behaviour
---@field SkyDome Velm.GameObject? The object whose mesh filter gives the dome's mesh.
---@field Shader Velm.Shader?
---@field texture Velm.Texture2D?
---@field MainTexST Velm.Vector4
---@field preTexture Velm.Texture2D?
---@field curTexture Velm.Texture2D? (read-only) The texture that the scene's atmosphere asks for. It is only recorded; the dome draws texture.
BackgroundDome = {}

---@param domeMesh Velm.Mesh?
function BackgroundDome:ChangeMesh(domeMesh) end

---@param domeTexture Velm.Texture2D?
function BackgroundDome:ChangeTexture(domeTexture) end

---@return Velm.Material
function BackgroundDome:GetMaterial() end

---@param fogColor Velm.Color
---@param fogStart number
---@param fogEnd number
---@param isChangeSky boolean
function BackgroundDome:ChangeSceneAtmosphere(fogColor, fogStart, fogEnd, isChangeSky) end

function BackgroundDome:RecoverSceneAtmosphere() end
