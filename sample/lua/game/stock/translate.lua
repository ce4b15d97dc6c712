-- The stock UI's templates are not node-tree files, so the language package does not reach their texts: a stock page
-- puts them, and its dropdowns' options, into the player's language itself as it opens.

local T = require "lib/texts"

return function(view)
    for _, text in ipairs(view.root:GetComponentsInChildren(Text, true)) do
        text.text = T((text.text:gsub("%%", "%%%%")))
    end
    for _, dropdown in ipairs(view.root:GetComponentsInChildren(Dropdown, true)) do
        local options = {}
        for i, option in ipairs(dropdown.options) do options[i] = T((option:gsub("%%", "%%%%"))) end
        dropdown:ClearOptions()
        dropdown:AddOptions(options)
    end
end
