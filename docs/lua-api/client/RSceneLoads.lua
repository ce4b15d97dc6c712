---@meta
-- Written by the build from the C# source; edit that instead.

---The scripts' requests for streamed scenes, served one at a time in order: download the scene's data and base resources, make sure the empty engine scene is there, then build the scene into the next slot and switch to it.
---@class RSceneLoads
RSceneLoads = {}

---Shows a streamed scene once those asked for before it are shown. loadComplete hears once.
---@param sceneName string
---@param loadComplete fun(obj: boolean)
function RSceneLoads.LoadScene(sceneName, loadComplete) end
