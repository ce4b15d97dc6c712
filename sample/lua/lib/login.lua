-- The title screen, and the road from it to the lobby: the channel, the game's scripts, then the game server.

local cjson = require "cjson"
local Server = require "lib/server"
local T = require "lib/texts"
local View = require "lib/view"

local Login = {}

local function logInToChannel()
    Account = cjson.decode(View.Await(function(done)
        ChannelAgent.LoginEvent = done
        ChannelAgent.Login(ChannelUserInfo())
    end))
    return Account.success
end

local function downloadScripts()
    return View.Await(function(done) GameRoot.Instance:DownloadGameLuaBundles(nil, done) end)
end

local function openLobby(name)
    local profile = require("game/lobby/profile")
    profile.Load(name)
    -- The bag's 10,000 items are drawn now, behind the title screen, and not in the frame that first opens the bag.
    require("game/lobby/items")
    View.Await(TextWarmup.WamrupAll)
    WebGLGameEngineEvent.OnReqRoleLogin(profile.level, 0, 0)
    require("game/lobby/lobby").Open()
    -- Behind the title screen a long frame goes unseen: the shaders of the other quality levels are built in it.
    QualityConfig.WarmUpLevels()
    return true
end

local steps = {
    { run = logInToChannel, doing = "Signing in...", failed = "The channel did not sign you in." },
    { run = downloadScripts, doing = "Fetching the game...", failed = "The game did not arrive. Try again." },
    { run = Server.LogIn, doing = "Knocking at the gate...", failed = "The server does not answer. Try again." },
    { run = openLobby, doing = "Lighting the lanterns..." },
}

local function enter(view)
    -- The server writes a colon after a speaker's name, so a name cannot hold one.
    local name = view:Get("Name", InputField).text:gsub("[:<]", ""):match("^%s*(.-)%s*$")
    if name == "" then name = T("Traveller") end

    local button = view:Get("Enter", Button)
    if not button.interactable then return end
    button.interactable = false
    WebGLGameEngineEvent.OnExcute("LoginStep_StartGame")
    for _, step in ipairs(steps) do
        view:SetText("Status", T(step.doing))
        if not step.run(name) then
            button.interactable = true
            return view:SetText("Status", T(step.failed))
        end
    end
    view:Close()
    -- The client tunes its loading and its logs to where the player is.
    WebGLGameEngineEvent.OnExcute("LoginStep_CloseLoginView")
    WebGLGameEngineEvent.OnExcute("LoginStep_EnterGameScene")
    print_log(name .. " is in the lobby")
end

---Lanterns rise from the lake and fade, each in a lane and at a pace of its own.
local function floatLanterns(view)
    local drifters = view:Find("Drifters").Transform
    for index = 0, drifters.ChildCount - 1 do
        local drifter, nearness = drifters:GetChild(index), 0.4 + index * 0.37 % 0.6
        local group, time = drifter:GetComponent(Velm.CanvasGroup), 0
        drifter:SetLocalScale(nearness, nearness, 1)
        view:EveryFrame(function(seconds)
            time = time + seconds
            local rise = (time * 0.03 * nearness + index * 0.618) % 1
            drifter:SetLocalPosition(-330 + index * 110 + 24 * math.sin(time * 0.4 + index), -160 + 360 * rise, 0)
            group.Alpha = math.sin(rise * math.pi)
        end)
    end
end

---A picture of the screen that fails for good leaves a hole, perhaps where the button was: the line below says so,
---and a tap on it starts afresh.
local function offerRetryOnLoss(view)
    local isTold = false
    OnDownloadFailed = function()
        if isTold then return end
        isTold = true
        view:SetText("Status", T("Some pictures did not arrive. Tap here to try again."))
        view:Get("Status", Text).raycastTarget = true
        view:OnClick("Status", function() GameRoot.Instance:Restart() end)
    end
    view:OnClose(function() OnDownloadFailed = nil end)
end

---Inside a routine: shows the title screen.
function Login.Open()
    WebGLGameEngineEvent.OnExcute("LoginStep_OpenLoginView")
    local view = View.Open("uis/login", "login.prefab")
    view:Get("Name", InputField).text = Velm.Preferences.GetString("Name")
    view:SetText("Version", T("Content %s", GameRoot.Instance:GetAssetVersion():sub(1, 8)))

    local function start() Routine.Start(enter, view) end
    view:OnClick("Enter", start)
    view:OnSubmit("Name", start)
    offerRetryOnLoss(view)
    floatLanterns(view)
    View.AwaitDownloads()
end

---Inside a routine: opens the gallery at a page, or at its "menu", with no title screen and no game server.
function Login.SkipToGallery(page)
    logInToChannel()
    assert(downloadScripts(), "the game's scripts did not arrive")

    local Menu = require "game/menu"
    Menu.Open(Login.Open)
    if page ~= "menu" then Menu.OpenPage(page) end
end

---Inside a routine: with the node system off, the stock UI's gallery is all there is to see.
function Login.OpenStockGallery()
    logInToChannel()
    assert(downloadScripts(), "the game's scripts did not arrive")
    require("game/stock/gallery").Open()
end

return Login
