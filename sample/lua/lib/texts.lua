-- T("Level %d", 7): a text in the player's language. The texts of templates are in languages/ instead.

local language = WebGLLanguages.GetLangName(WebGLLanguages.GetUseLangType())
local translations = language ~= "" and require("lib/texts_" .. language) or {}

return function(text, ...)
    return (translations[text] or text):format(...)
end
