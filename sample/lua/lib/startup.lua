-- The game's entry. The loading view stays up until the first screen is ready behind it.

local cjson = require "cjson"
local Login = require "lib/login"
local Options = require "lib/options"
require "lib/lua_profile"

-- The client hands the answer to its start-up query over only once. It names the game server.
Query = cjson.decode(GameRoot.Instance:GetQueryContent())

-- The title of this run's profiling reports: the files of one run share it, and the start time tells runs apart.
local reportTitle = "kovsample_" .. os.date("%Y%m%d_%H%M%S")
function GetLuaProfileName() return reportTitle end

-- The client's profilers read the script heap ("count", in kilobytes) and pause or resume its collector through here.
function Collectgarbage(option) return collectgarbage(option) or 0 end

-- The statistics overlay shows the script heap, in kilobytes, from here.
function GetLuaMemoryInfo() return collectgarbage("count") end

-- The scene engine asks here for the scene of a game server's scene id, to hold the server's order to go there until
-- the scene has downloaded. Screens that know scenes fill the table.
SceneNames = {}
function RsceneEngine_GetSceneName(sceneId) return SceneNames[sceneId] or "" end

Routine.Start(function()
    Options.Apply()

    -- `./run --pref page=NAME` goes straight to a page of the gallery, this once.
    local page = Velm.Preferences.GetString("page")
    Velm.Preferences.DeleteKey("page")
    if not LuaHostRGUI.IsRGUIEngineOpen() then
        Login.OpenStockGallery()
    elseif page == "" then
        Login.Open()
    else
        Login.SkipToGallery(page)
    end

    GameRoot.Instance:DestoryLoaderView()
    Velm.World.Find("GameRoot/UILayer/LoadingView"):Destroy()
    print_log("The first screen is shown")
end)
