-- Who is playing, and what they own. The dev server keeps nothing, so every login starts the same.

local Profile = { level = 7, progress = 0.62, coins = 12480, gems = 360, hasGift = true }

local function userInfo()
    local user = ChannelUserInfo()
    user.UserID, user.RoleName, user.RoleLevel, user.Currency = Account.userId, Profile.name, Profile.level, Profile.coins
    return user
end

function Profile.Load(name)
    Profile.name = name
    Velm.Preferences.SetString("Name", name)
    ChannelAgent.ReportLoginRole(userInfo())
end

---Adds to some amounts, as in `Profile.Add { coins = -500, level = 1 }`, and calls `onChange`.
function Profile.Add(changes)
    for key, change in pairs(changes) do Profile[key] = Profile[key] + change end
    if changes.level then ChannelAgent.ReportLevelUp(userInfo()) end
    if Profile.onChange then Profile.onChange() end
end

return Profile
