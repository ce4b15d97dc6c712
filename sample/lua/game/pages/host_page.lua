-- What a script can ask of the client and its host.

local function describeClient()
    local root, machine = GameRoot.Instance, Velm.Engine.Machine
    return table.concat({
        "Player: " .. Account.userId,
        "Channel: " .. ChannelAgent.GetChannelID(),
        "Content version: " .. root:GetAssetVersion(),
        "System: " .. machine.SystemName,
        "Scripts: " .. jit.version,
        "Restarts: " .. (UtilVelm.GetCacheData("restarts") or 0),
    }, "\n")
end

local function countSeconds(page)
    for second = 0, math.huge do
        page:SetText("Clock", ("A routine has counted %d s"):format(second))
        Routine.Wait(1)
    end
end

local function restart()
    UtilVelm.CacheData("restarts", (UtilVelm.GetCacheData("restarts") or 0) + 1)
    GameRoot.Instance:Restart()
end

return function(page)
    page:SetText("Facts", describeClient())
    page:Start(countSeconds, page)

    page:OnClick("Restart", restart)
    page:OnClick("Quit", function() DeviceTool.Quit() end)
end
