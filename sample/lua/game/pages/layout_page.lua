-- Layout groups. The script only adds tags; everything else follows from the template.

local words = { "Sword", "Shield", "Healing potion", "Map", "Rope", "Enchanted lantern", "Key", "Boots of haste" }

return function(page)
    local template, tags, count = page:Find("Tag"), page:Find("Tags").Transform, 0

    local function addTag()
        local tag = LuaHostRGUI.GameObjectInstantiate(template, tags)
        tag:SetActive(true)
        tag:GetComponentInChildren(Text).text = words[count % #words + 1]
        count = count + 1
    end

    for _ = 1, 6 do addTag() end
    page:OnClick("Add", addTag)
end
