-- The chat. A line appears only once the server has sent it back.

local History = require "game/lobby/history"
local Profile = require "game/lobby/profile"
local Server = require "lib/server"

local EMOJI = { "[laugh]", "[wink]", "[cool]", "[wow]", "[sad]", "[heart]", "[star]", "[lantern]" }
local FIRST_CHARACTER = "^.[\128-\191]*"

local Color = Velm.Color
local MY_COLOR = Color(1, 0.72, 0.3)
local COLORS = { Color(0.37, 0.84, 0.64), Color(0.42, 0.72, 1), Color(0.75, 0.55, 1), Color(1, 0.54, 0.42) }

---The lines said before the panel opened arrive this many a frame.
local EARLIER_LINES_PER_FRAME = 4

local function showLines(panel)
    local log, bubbles, earlier = panel:Get("Log", ScrollRect), {}, {}

    local function scrollToEnd()
        LayoutRebuilder.ForceRebuildLayoutImmediate(log.content)
        log.verticalNormalizedPosition = 0
    end

    local function addBubble(line)
        local isMine = line.speaker == Profile.name
        local bubble = panel:Copy(isMine and "Mine" or "Theirs", "Lines")
        bubble:Get("Face", Image).color = isMine and MY_COLOR or COLORS[(line.speaker:byte() or 0) % #COLORS + 1]
        bubble:SetText("Initial", line.speaker:match(FIRST_CHARACTER))
        bubble:SetText("Speaker", line.speaker)
        bubble:SetText("Words", line.words)
        return bubble.root
    end

    History.Follow(panel, function(line)
        if earlier then
            earlier[#earlier + 1] = line
            return
        end
        table.insert(bubbles, addBubble(line))
        if #bubbles > History.LENGTH then table.remove(bubbles, 1):Destroy() end
        scrollToEnd()
    end)

    -- The earlier lines come the latest first, each above the one before, so that the end of the log is in view from
    -- the first frame; each frame's lines are laid out once, not once for each.
    local past = earlier
    earlier = nil
    panel:Start(function()
        for turn = 1, #past do
            if #bubbles >= History.LENGTH then break end
            if turn > 1 and (turn - 1) % EARLIER_LINES_PER_FRAME == 0 then
                scrollToEnd()
                Routine.WaitFrames(1)
            end
            local root = addBubble(past[#past - turn + 1])
            root.Transform:SetAsFirstSibling()
            table.insert(bubbles, 1, root)
        end
        scrollToEnd()
    end)
end

return function(panel)
    local draft = panel:Get("Draft", InputField)

    local function send()
        if draft.text:find("%S") and Server.Say(draft.text) then draft.text = "" end
    end

    for index, emoji in ipairs(EMOJI) do
        local key = panel:Find("Emoji" .. index - 1)
        key:GetComponentInChildren(Text).text = emoji
        panel:OnClick(key, function() draft.text = draft.text .. emoji end)
    end
    panel:OnClick("Send", send)
    panel:OnSubmit("Draft", function()
        send()
        draft:ActivateInputField()
    end)
    showLines(panel)
end
