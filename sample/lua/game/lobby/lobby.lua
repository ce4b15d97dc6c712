-- The lobby: the courtyard at dusk, with the player's card above it and the way to everything else below.

local Courtyard = require "game/courtyard"
local History = require "game/lobby/history"
local Menu = require "game/menu"
local Panel = require "game/lobby/panel"
local Profile = require "game/lobby/profile"
local T = require "lib/texts"
local View = require "lib/view"
local grouped = require "game/lobby/grouped"

local GIFT = { coins = 1000, gems = 20 }
---Built while the lobby loads and shown at each opening, so that an opening does not build them in a frame of its own.
local PANELS = { "Bag", "Hero", "Chat", "Story", "Settings" }

local Lobby = {}

local function showProfile(view)
    function Profile.onChange()
        view:SetText("PlayerName", Profile.name)
        view:SetText("Level", T("Lv. %d", Profile.level))
        view:SetText("Coins", grouped(Profile.coins))
        view:SetText("Gems", grouped(Profile.gems))
        view:SetMeter("Progress", Profile.progress)
    end
    view:OnClose(function() Profile.onChange = nil end)
    Profile.onChange()
end

local function offerGift(view)
    view:Find("Gift"):SetActive(Profile.hasGift)
    view:OnClick("Claim", function()
        Profile.ClaimGift(GIFT)
        WebGLWebAudio.PlayAudioClip("sounds/chime")
        view:Find("Gift"):SetActive(false)
    end)
end

-- The strip holds one line: a longer one ends after its last word that fits, with an ellipsis.
local function showLastLine(view)
    local strip = view:Get("LastLine", RGUIEmojiText)
    local room = view:Find("Ticker").Transform.Rect.width - 2 * view:Find("LastLine").Transform.AnchoredPosition.x
    History.Follow(view, function(line)
        local function show(words) strip:SetText(("<color=#ffb84c>%s</color>  %s"):format(line.speaker, words)) end
        local words = line.words
        show(words)
        while strip:GetRectSize().x > room and words:find("%s") do
            words = words:match("^(.-)%s+%S*$")
            show(words .. " …")
        end
    end)
end

---Behind a panel the controls are hidden, and one blurred frame stands in for the courtyard.
local function wirePanels(view, court, panels)
    local controls, still = view:Find("Controls"), view:Get("Still", RawImage)
    local function opens(name)
        return function()
            if not controls.IsActiveSelf then return end
            controls:SetActive(false)
            court:Freeze(still)
            panels:Open(name, function()
                court:Thaw(still)
                controls:SetActive(true)
            end)
        end
    end
    for _, name in ipairs(PANELS) do view:OnClick("Open" .. name, opens(name)) end
    view:OnClick("Ticker", opens("Chat"))
end

---Inside a routine: the panels' templates, and the font of their headings, are fetched and read while the lobby loads
---and held while it is open, so that a panel's first opening neither waits for them nor reads them in a frame of its own.
local function holdPanels(view)
    local waiting = 0
    local function hold(bundle, asset, class)
        waiting = waiting + 1
        local request = AssetLoadPools.LoadAsset(bundle, asset, class, function() waiting = waiting - 1 end)
        view:OnClose(function() AssetLoadPools.Release(request) end)
    end
    for _, name in ipairs(PANELS) do hold("uis/" .. name:lower(), name:lower() .. ".prefab", Velm.GameObject) end
    hold("ttfs/title_font", "title_font.ttf", Velm.Font)
    Routine.WaitUntil(function() return waiting == 0 end)
end

local function leaveForGallery(view, court)
    view:Find("Controls"):SetActive(false)
    -- The menu hides the whole courtyard from its first frame, so the courtyard is not drawn beneath it.
    Menu.Open(Lobby.Open, function() court:Hide() end)
    view:Close()
end

---Inside a routine: shows the lobby.
function Lobby.Open()
    local view = View.Open("uis/lobby", "lobby.prefab")
    showProfile(view)
    offerGift(view)
    showLastLine(view)

    local court = Courtyard.Open(view)
    court:LightForDusk()
    view:OnClick("OpenGallery", function() Routine.Start(leaveForGallery, view, court) end)

    WebGLWebAudio.PlayBgm("sounds/lullaby")
    view:OnClose(WebGLWebAudio.StopBgm)
    holdPanels(view)
    local panels = Panel.Prepare(view, PANELS)
    wirePanels(view, court, panels)
    View.AwaitDownloads()
    panels:Hide()
end

return Lobby
