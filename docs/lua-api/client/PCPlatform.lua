---@meta
-- Written by the build from the C# source; edit that instead.

---The reports of the Thunder PC platform. Scripts may call them on any host; here nothing listens.
---@class PCPlatform
PCPlatform = {}

function PCPlatform.ThunderHeartBeatReport() end

function PCPlatform.ThunderStartGameReport() end

---@param reportActionType integer
---@param param string?
function PCPlatform.ThunderEventReport(reportActionType, param) end

---@return string
function PCPlatform.GetDesktopPath() end
