-- Instances made a few a frame and reused from their pool, with sprites from an atlas.
-- On a slow network the page opens on the small copies listed in placeholders.json.

local BUNDLE, ATLAS = "uis/pages/assets", "uis/pages/assets/treasure_atlas"
local SPRITES = { "coin", "gem", "heart", "star" }
local SLOTS = 48

return function(page)
    local chest = page:Find("Chest").Transform
    local requests, seen, made, reused = {}, {}, 0, 0

    local function show(_, treasure)
        if not treasure then return end
        if seen[treasure] then reused = reused + 1 else made = made + 1 end
        seen[treasure] = true
        treasure:GetComponent(ImageAttach):LoadSprite(ATLAS, SPRITES[math.random(#SPRITES)])
        page:SetText("Tally", ("%d made, %d taken from the pool"):format(made, reused))
    end

    local function fill()
        while #requests < SLOTS do
            table.insert(requests, GameObjects.Create(BUNDLE, "treasure.prefab", true, show, WebGLLoadUtility.LoadPriority.Low, chest))
        end
    end

    local function empty()
        while #requests > 0 do GameObjects.Release(table.remove(requests)) end
    end

    page:OnClick("Fill", fill)
    page:OnClick("Empty", empty)
    page:OnClose(empty)
    fill()
end
