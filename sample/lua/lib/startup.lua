-- The game's entry: log in, fetch the rest of the scripts, then swap the loading view for the menu.

local cjson = require "cjson"
local View = require "lib/view"

local root = GameRoot.Instance

-- The client hands the answer to its start-up query over only once. It names the game server.
Query = cjson.decode(root:GetQueryContent())

local function logIn()
    local answer = View.Await(function(done)
        ChannelAgent.LoginEvent = done
        ChannelAgent.Login(ChannelUserInfo())
    end)
    return cjson.decode(answer)
end

local function downloadScripts()
    while not View.Await(function(done) root:DownloadGameLuaBundles(nil, done) end) do
        print_warning("The game's scripts did not arrive; trying again.")
        Routine.Wait(3)
    end
end

Routine.Start(function()
    Account = logIn()
    print_log("Logged in as", Account.userId)
    downloadScripts()

    require("game/menu").Open()
    root:DestoryLoaderView()
    Velm.World.Find("GameRoot/UILayer/LoadingView"):Destroy()
end)
