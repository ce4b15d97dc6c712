---@meta
-- Written by the build from the C# source; edit that instead.

---The engine's sky as a gradient from horizon to zenith, with sun, moon and stars. It can blend to a second gradient.
---@class Sky: Velm.Behaviour
---@field SkyboxShader Velm.Shader?
---@field SkyGradient Velm.Gradient
---@field TextureSize Sky.EnumTextureSize
---@field SunColor Velm.Color Black switches the sun off.
---@field SunOffset number
---@field MoonTex Velm.Texture?
---@field MoonRotX number
---@field MoonRotY number
---@field MoonSize number
---@field MoonAlpha number
---@field SpaceTex Velm.Cubemap?
---@field SpaceRotX number
---@field SpaceRotY number
---@field SpaceRotZ number
---@field SpaceAlpha number
---@field Stretch number The higher, the closer to the horizon the gradient is pressed.
---@field Exposure number
---@field isBlending boolean (read-only)
Sky = {}

---@param gradient Velm.Gradient
function Sky:SetGradient(gradient) end

---@param gradient Velm.Gradient?
function Sky:StartBlending(gradient) end

---@param factor number
function Sky:UpdateBlending(factor) end

---Makes the second gradient the sky's own.
function Sky:StopBlending() end
