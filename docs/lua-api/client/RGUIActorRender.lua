---@meta
-- Written by the build from the C# source; edit that instead.

---The render side of one character: its renderers with a high-detail and a view material each, its named nodes, and the switches scripts flip on it. It registers the character with RGUIActors, which chooses mesh levels.
---@class RGUIActorRender: RGUICom
RGUIActorRender = {}

---The engine objects of the named nodes, for the inspector.
---@return RenderItem[] renderList
---@return Velm.GameObject[] nodeArray
function RGUIActorRender:GetInspectorInfo() end

---@return IMeshAttach? meshAttach
---@return IMaterialAttach? materialAttach
function RGUIActorRender:GetAttach() end

---The scaled half size of the largest renderer; zero without renderers.
---@return Velm.Vector3
function RGUIActorRender:GetBoundExtents() end

---@return boolean
function RGUIActorRender:IsUseToonEdge() end

---@return Velm.Renderer[]
function RGUIActorRender:GetRenderers() end

---@return Velm.MeshRenderer[]
function RGUIActorRender:GetMeshRenderers() end

---@return Velm.SkinnedMeshRenderer[]
function RGUIActorRender:GetSkinnedMeshRenderers() end

---The bone names of the first active skinned mesh renderer under the node; empty when there is none.
---@return string[]
function RGUIActorRender:TryGetBonesNameList() end

---A named node's engine object; of equal names the first in the record wins.
---@param name string
---@return Velm.GameObject?
function RGUIActorRender:FindNode(name) end

---@param nameStrId integer
---@return Velm.GameObject?
function RGUIActorRender:FindNode(nameStrId) end

function RGUIActorRender:StopAllRenderEffects() end

---@param texture Velm.Texture?
function RGUIActorRender:PlayDissolveEffect(texture) end

---@param isFadeIn boolean
---@param time number
---@param callback (fun())?
function RGUIActorRender:PlayFadeEffect(isFadeIn, time, callback) end

function RGUIActorRender:PlayBlinkEffect() end

---@param type ActoRenderEffectType
---@return IActorRenderEffect?
function RGUIActorRender:GetRenderEffect(type) end

---Readies a clip before it plays; the action is called once it may.
---@param clipNameStr string
---@param isForceRenderingOff boolean
---@param action (fun())?
function RGUIActorRender:PreActiveAnimationClip(clipNameStr, isForceRenderingOff, action) end

---@param on boolean
function RGUIActorRender:SetAnimatorIsInUI(on) end

---@param on boolean
function RGUIActorRender:SetAnimatorIsAlwaysAnimate(on) end

---@param quality integer
function RGUIActorRender:SetMaterialQuality(quality) end

---@param level integer
function RGUIActorRender:SetUseMeshLODLevel(level) end

---@param level integer
function RGUIActorRender:SetUseMaterialLODLevel(level) end

---@param use boolean
---@param lodLevelBias integer
function RGUIActorRender:SetIsUseLODCulling(use, lodLevelBias) end

---@param on boolean
function RGUIActorRender:SetIsCastShadow(on) end

---@param on boolean
function RGUIActorRender:SetIsToonEdge(on) end

---@param disable boolean
---@param effectQualityLevel integer
function RGUIActorRender:SetIsDisableAllAttachEffects(disable, effectQualityLevel) end

---@param on boolean
function RGUIActorRender:SetIsGray(on) end

---@param on boolean
---@param colour Velm.Color
function RGUIActorRender:SetIsMultiColor(on, colour) end

function RGUIActorRender:UpdateMultiColor() end

---@param isEnable boolean
---@param postEffectType integer
---@param param Velm.Vector4
function RGUIActorRender:SetPostEffect(isEnable, postEffectType, param) end

---Switches one post-effect keyword on this character's clones; an empty keyword switches all off.
---@param isEnable boolean
---@param postEffectTypeStr string
---@param param Velm.Vector4
---@param includeGameObjectAttach boolean
function RGUIActorRender:SetPostEffect(isEnable, postEffectTypeStr, param, includeGameObjectAttach) end

---@param texture Velm.Texture?
function RGUIActorRender:SetMainTexture(texture) end

function RGUIActorRender:ResetMainTexture() end

---@param textureName string
---@param texture Velm.Texture?
---@param includeGameObjectAttach boolean
function RGUIActorRender:SetMaterialTexture(textureName, texture, includeGameObjectAttach) end

---Draws a material over the character, as where it stands behind something.
---@param material Velm.Material?
function RGUIActorRender:AddOcclusion(material) end

function RGUIActorRender:RemoveOcclusion() end

---@param quality Velm.SkinQuality
function RGUIActorRender:SetSkinQuality(quality) end

---@param on boolean
function RGUIActorRender:SetIsMainRole(on) end

---@param on boolean
function RGUIActorRender:SetForceRenderingOffInAnim(on) end

---@param value boolean
---@param renderingReason RendererVisibles.RenderingReason
function RGUIActorRender:TrySetForceRenderingOff(value, renderingReason) end

---False while any renderer still waits for its material's textures or its mesh.
---@return boolean
function RGUIActorRender:IsMatAndMeshReady() end

---@param targetRenderer Velm.Renderer?
---@param highMaterial Velm.Material?
---@param uiMaterial Velm.Material?
function RGUIActorRender:ChangeRenderMaterial(targetRenderer, highMaterial, uiMaterial) end

---@param targetRenderer Velm.Renderer?
---@param highMaterialId integer
---@param uiMaterialId integer
function RGUIActorRender:ChangeRenderMaterial(targetRenderer, highMaterialId, uiMaterialId) end

---Back to the plain look of the template.
function RGUIActorRender:Clear() end

function RGUIActorRender:UpdateAttachVisibility() end

---Chooses each renderer's material for the quality in force and asks for its textures.
function RGUIActorRender:UpdateSharedMaterial() end
