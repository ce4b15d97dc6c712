-- A video with sound, on a raw image or over the whole screen.

local VIDEO = "sunrise"

return function(page)
    local screen = page:Find("Screen")

    local function say(text)
        return function() page:SetText("State", text) end
    end

    local function play(where, isLooping)
        WebGLVideo.StopVideo()
        say("Loading...")()
        local started = say(isLooping and "Playing in a loop" or "Playing once")
        WebGLVideo.PlayVideoByName(VIDEO, started, say("Ended"), say("The video cannot be played"), where, isLooping)
    end

    page:OnClick("Once", function() play(screen, false) end)
    page:OnClick("Loop", function() play(screen, true) end)
    page:OnClick("Fullscreen", function() play(nil, false) end)
    page:OnClick("Stop", function()
        WebGLVideo.StopVideo()
        say("Stopped")()
    end)
    page:OnClose(WebGLVideo.StopVideo)
    play(screen, true)
end
