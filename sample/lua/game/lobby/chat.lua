-- The chat. A line appears only once the server has sent it back.

local History = require "game/lobby/history"
local Profile = require "game/lobby/profile"
local Server = require "lib/server"

local EMOJI = { "[laugh]", "[wink]", "[cool]", "[wow]", "[sad]", "[heart]", "[star]", "[lantern]" }
local FIRST_CHARACTER = "^.[\128-\191]*"

local Color = Velm.Color
local MY_COLOR = Color(1, 0.72, 0.3)
local COLORS = { Color(0.37, 0.84, 0.64), Color(0.42, 0.72, 1), Color(0.75, 0.55, 1), Color(1, 0.54, 0.42) }

---The lines said while the panel was hidden, or before it was built, arrive this many a frame.
local EARLIER_LINES_PER_FRAME = 4

---Returns what to do at each opening.
local function showLines(panel)
    local log, bubbles, waiting, isCatchingUp = panel:Get("Log", ScrollRect), {}, {}, true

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

    local function addLast(line)
        table.insert(bubbles, addBubble(line))
        if #bubbles > History.LENGTH then table.remove(bubbles, 1):Destroy() end
    end

    -- The waiting lines come the latest first, each above the one before and below the lines shown already, so that
    -- the end of the log is in view from the first frame; each frame's lines are laid out once, not once for each.
    local function catchUp()
        local past, kept, added = waiting, #bubbles, 0
        waiting, isCatchingUp = {}, true
        for turn = 1, #past do
            if added >= History.LENGTH then break end
            if turn > 1 and (turn - 1) % EARLIER_LINES_PER_FRAME == 0 then
                scrollToEnd()
                Routine.WaitFrames(1)
            end
            if kept + added >= History.LENGTH then
                table.remove(bubbles, 1):Destroy()
                kept = kept - 1
            end
            local root = addBubble(past[#past - turn + 1])
            if kept > 0 then
                root.Transform.SiblingIndex = bubbles[kept].Transform.SiblingIndex + 1
            else
                root.Transform:SetAsFirstSibling()
            end
            table.insert(bubbles, kept + 1, root)
            added = added + 1
        end
        isCatchingUp = false
        for _, line in ipairs(waiting) do addLast(line) end
        waiting = {}
        scrollToEnd()
    end

    -- A line that comes while the panel is hidden waits for its next opening.
    History.Follow(panel, function(line)
        if isCatchingUp or not panel.root.IsActiveInHierarchy then
            table.insert(waiting, line)
            if #waiting > History.LENGTH then table.remove(waiting, 1) end
            return
        end
        addLast(line)
        scrollToEnd()
    end)
    local routine = Routine.Start(catchUp)
    panel:OnClose(function() Routine.Stop(routine) end)

    return function()
        if #waiting > 0 and not isCatchingUp then
            routine = Routine.Start(catchUp)
        else
            log.verticalNormalizedPosition = 0
        end
    end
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
    local showLatest = showLines(panel)
    -- Each opening starts with an empty draft, at the latest line.
    return function()
        draft.text = ""
        showLatest()
    end
end
