-- The story so far, as a short film.

local T = require "lib/texts"

return function(panel)
    local function says(state)
        return function()
            panel:SetText("State", T(state))
            panel:Find("Playing"):SetActive(state == "Now playing")
            -- The film lets go of its picture when it ends, so its last frame is kept as a still.
            panel:Find("LastFrame"):SetActive(state == "The end")
        end
    end

    local function play()
        WebGLVideo.StopVideo()
        says("Loading...")()
        WebGLVideo.PlayVideoByName("sunrise", says("Now playing"), says("The end"), says("It cannot be played"), panel:Find("Screen"), false)
    end

    panel:OnClick("Replay", play)
    panel:OnClose(WebGLVideo.StopVideo)
    -- The film plays from its start at each opening, and stops when the panel closes.
    return play, WebGLVideo.StopVideo
end
