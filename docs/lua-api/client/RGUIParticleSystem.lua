---@meta
-- Written by the build from the C# source; edit that instead.

---Stands for the engine particle system of a node. Pooled engine objects carry no template settings, so at link the system takes its entry of the data file's particle-system section, and at release it goes back to entry 0's defaults with its modules off. It starts once, in the late update after its node was first enabled.
---@class RGUIParticleSystem: RGUIRenderer
---@field particleSystem Velm.ParticleSystem? (read-only)
RGUIParticleSystem = {}

---The mesh of particles drawn as meshes.
---@param mesh Velm.Mesh?
function RGUIParticleSystem:SetParticleRendererMesh(mesh) end
