---@meta
-- Written by the build from the C# source; edit that instead.

---A set of CameraTag roles.
---@class CameraTagFlag: integer
---@field Untagged CameraTagFlag
---@field SceneCamera CameraTagFlag
---@field PreviewCamera CameraTagFlag
---@field MainCamera CameraTagFlag
---@field UICamera CameraTagFlag
---@field UISceneCamera CameraTagFlag
CameraTagFlag = {}
