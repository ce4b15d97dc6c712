-- Who is playing, and what they own. The game server keeps it from one login to the next.

local Server = require "lib/server"

-- What a newcomer starts with.
local Profile = { level = 7, progress = 0.62, coins = 12480, gems = 360, hasGift = true }
local KEPT = { "level", "progress", "coins", "gems", "hasGift" }

local function userInfo()
    local user = ChannelUserInfo()
    user.UserID, user.RoleName, user.RoleLevel, user.Currency = Account.userId, Profile.name, Profile.level, Profile.coins
    return user
end

local function keep()
    local kept = {}
    for _, key in ipairs(KEPT) do kept[key] = Profile[key] end
    Server.Keep(kept)
end

---Takes what the server kept for the player.
function Profile.Load(name)
    Profile.name = name
    for _, key in ipairs(KEPT) do
        local value = Server.progress[key]
        if type(value) == type(Profile[key]) then Profile[key] = value end
    end
    Velm.Preferences.SetString("Name", name)
    ChannelAgent.ReportLoginRole(userInfo())
end

---Adds to some amounts, as in `Profile.Add { coins = -500, level = 1 }`, keeps them and calls `onChange`.
function Profile.Add(changes)
    for key, change in pairs(changes) do Profile[key] = Profile[key] + change end
    keep()
    if changes.level then ChannelAgent.ReportLevelUp(userInfo()) end
    if Profile.onChange then Profile.onChange() end
end

---Takes the gift, once.
function Profile.ClaimGift(gift)
    Profile.hasGift = false
    Profile.Add(gift)
end

return Profile
