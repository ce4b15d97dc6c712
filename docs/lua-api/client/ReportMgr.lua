---@meta
-- Written by the build from the C# source; edit that instead.

---Tells the game's report service how far a start-up got: one line for each step, sent and forgotten.
---@class ReportMgr
---@field GAME_ID string (read-only)
---@field FORK_ID string (read-only)
---@field DEVICE_ID_KEY string (read-only)
ReportMgr = {}

---@param stepId integer
function ReportMgr.Step(stepId) end

---@return string
function ReportMgr.GetReportUrl() end

---@return string
function ReportMgr.GetAgentID() end

---@return string
function ReportMgr.GetPackageVersion() end

---@return string
function ReportMgr.GetAssetVersion() end

---@return string
function ReportMgr.GetReportPlatName() end

---@return string
function ReportMgr.GetDeviceID() end

---The text's first four bytes as a little-endian number.
---@param text string
---@return integer
function ReportMgr.StrToInt32(text) end
