-- Labels, their effects, and a chat with emoji and a link.

local MAP_LINK = 1

local lines = {
    "<color=#6cb8ff>Mei:</color> Good morning [laugh] 大家早上好 [wink]",
    "<color=#5fd6a4>Oren:</color> <flash><color=#ffb84c>Rare drop!</color></flash> [star][star][star] I <line>knew</line> it.",
    "<color=#6cb8ff>Mei:</color> 今晚八点在这里集合，请点击<button><1><line><color=#6cb8ff>北方山谷的旧瞭望塔 (128, 64)</color></line></button>查看地图 [heart]",
    "<color=#8f9bb8>Tap the link, on either of its lines.</color>",
}

return function(page)
    for index, line in ipairs(lines) do page:SetText("Chat" .. index - 1, line) end

    page:Get("Chat2", EmojiText):AddClickListener(function(x, y)
        page:SetText("Chat3", ("<color=#8f9bb8>The link was tapped at %d, %d</color> [wink]"):format(x, y))
    end, MAP_LINK)
end
