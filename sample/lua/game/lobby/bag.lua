-- The bag. However many items it holds, only the shelves in view exist, and they are refilled as it scrolls.

local Profile = require "game/lobby/profile"
local T = require "lib/texts"
local grouped = require "game/lobby/grouped"
local items = require "game/lobby/items"

local TABS = { "All", "Gear", "Food", "Relics" }
local COLUMNS = 5
---The most slots painted for the first time in one frame: the shelves that fill the bag as it opens take a few.
local SLOTS_PER_FRAME = 10

local function itemsOn(tab)
    local found = {}
    for _, item in ipairs(items) do
        if not item.isSold and (tab == "All" or item.kind.tab == tab) then found[#found + 1] = item end
    end
    return found
end

local function priceOf(item)
    return item.grade.price * item.count
end

local function paint(image, icon, item)
    image.color = item.grade.color
    icon:LoadSprite("uis/items_atlas", item.kind.icon)
end

local function describe(panel, item)
    panel:Find("Details"):SetActive(item ~= nil)
    if not item then return end
    local portrait = panel:Find("Portrait").Transform
    paint(portrait:GetComponent(Image), portrait:Find("Icon"):GetComponent(ImageAttach), item)
    panel:Get("ItemName", Text).color = item.grade.color
    panel:SetText("ItemName", T(item.grade.name, T(item.kind.name)))
    panel:SetText("ItemLore", T(item.kind.lore))
    panel:SetText("Price", grouped(priceOf(item)))
end

return function(panel)
    local shelves, source = panel:Get("Shelves", RGUIVirtualScroller), panel:Get("Shelves", ListViewSimpleDelegate)
    local shown, chosen = {}, 1

    local function mark(index)
        chosen = index
        describe(panel, shown[index])
        panel:SetText("Total", T("Item %s of %s", grouped(index), grouped(#shown)))
    end

    local function choose(index)
        mark(index)
        shelves:RefreshActiveCellViews()
    end

    -- A slot is painted again whenever its shelf scrolls into view, so its parts are found once, and its one click
    -- listener chooses the item that it shows at the time.
    local partsOf = {}
    local function parts(slot)
        local found = partsOf[slot]
        if found then return found end
        found = {
            image = slot:GetComponent(Image),
            icon = slot:Find("Icon"):GetComponent(ImageAttach),
            count = slot:Find("Count"):GetComponent(Text),
            chosen = slot:Find("Chosen").GameObject,
        }
        slot:GetComponent(Button):SetClickListener(function() choose(found.index) end)
        partsOf[slot] = found
        return found
    end

    local function fillSlot(slot, index)
        local item = shown[index]
        slot.GameObject:SetActive(item ~= nil)
        if not item then return end
        local found = parts(slot)
        found.index = index
        paint(found.image, found.icon, item)
        found.count.text = item.count > 1 and tostring(item.count) or ""
        found.chosen:SetActive(index == chosen)
    end

    -- A slot that has never been painted waits hidden once the frame's share is used up, and is then painted with the
    -- last item it was given. Slots that show an item already are painted again at once.
    local painted, isPainted, waiting, queue = 0, {}, {}, {}
    local function paintNow(slot, index)
        painted, isPainted[slot] = painted + 1, true
        fillSlot(slot, index)
    end
    local function fillInTurn(slot, index)
        if isPainted[slot] or (painted < SLOTS_PER_FRAME and not waiting[slot]) then return paintNow(slot, index) end
        if not waiting[slot] then queue[#queue + 1] = slot end
        waiting[slot] = index
        slot.GameObject:SetActive(false)
    end
    panel:EveryFrame(function()
        painted = 0
        while #queue > 0 and painted < SLOTS_PER_FRAME do
            local slot = table.remove(queue, 1)
            local index = waiting[slot]
            waiting[slot] = nil
            paintNow(slot, index)
        end
    end)

    source.NumberOfCellsDel = function() return math.ceil(#shown / COLUMNS) end
    source.CellRefreshDel = function(shelf, row)
        for column = 1, COLUMNS do fillInTurn(shelf.transform:GetChild(column - 1), row * COLUMNS + column) end
    end

    panel:OnClick("Sell", function()
        local item = table.remove(shown, chosen)
        item.isSold = true
        Profile.Add { coins = priceOf(item) }
        WebGLWebAudio.PlayAudioClip("sounds/coin")
        shelves:RefreshAndReloadActiveCellViews(false)
        choose(math.min(chosen, #shown))
    end)

    local function showTab(number)
        shown = itemsOn(TABS[number])
        -- The reload fills the shelves with the first item marked already, so they are not filled twice.
        mark(1)
        shelves:ReloadData(0)
    end
    panel:OnTabs("Tabs", 1, showTab)
    showTab(1)

    -- Each later opening shows the bag as a new one would: the first tab, from its top, without what has been sold.
    local firstTab, isOpened = panel:Find("Tabs"):GetComponentsInChildren(Toggle)[1], false
    return function()
        if isOpened then
            firstTab.isOn = true
            showTab(1)
        end
        isOpened = true
    end
end
