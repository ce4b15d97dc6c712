-- The way into the in-game debug window: switches the node system's debug mode on, which shows its small window.

return function(panel)
    panel:OnClick("Debug", function() LuaHostCall.SetIsOpenDebug(true) end)
end
