---@meta
-- Written by the build from the C# source; edit that instead.

---Hands a raw image a blurred picture of what the camera on this node shows, as the backdrop of a view.
---@class RGUIUICameraSnapshotF4: RGUICom
RGUIUICameraSnapshotF4 = {}

---@param blurRT RGUIRawImage
function RGUIUICameraSnapshotF4:SnapShot(blurRT) end

---Gives the picture's texture back. Until then, later snapshots reuse it.
function RGUIUICameraSnapshotF4:DelSnapShotImg() end

---@param tryCloseMainCamera (fun())?
function RGUIUICameraSnapshotF4:SetCloseMainCameraFunc(tryCloseMainCamera) end

---@param isUseOverrideIntermediate boolean
function RGUIUICameraSnapshotF4:SetIsUseOverrideIntermediate(isUseOverrideIntermediate) end

---@param value boolean
function RGUIUICameraSnapshotF4:SetSceneVolumeEnable(value) end

---@param value boolean
function RGUIUICameraSnapshotF4:SetUIVolumeEnable(value) end
