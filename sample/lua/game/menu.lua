-- The menu of gallery pages, and the frame that a page opens in.

local T = require "lib/texts"
local View = require "lib/view"
local pages = require "game/pages"

local ROWS_PER_FRAME = 4

local Menu = {}
local menu, frame
local isOpening = false

local function fillFrame(entry)
    local page = frame:Nest("uis/pages/" .. entry.name, "page.prefab", frame:Find("Body").Transform)
    require("game/pages/" .. entry.name .. "_page")(page)
    Menu.shownPage = entry.name
end

local function openPage(entry)
    isOpening = true
    frame = View.Open("uis/common", "frame.prefab")
    isOpening = false

    menu.root:SetActive(false)
    frame:SetText("PageTitle", T(entry.title))
    frame:Find("Backdrop"):SetActive(not entry.world)
    frame:OnClick("Back", Menu.ClosePage)
    frame:Start(fillFrame, entry)
end

function Menu.OpenPage(name)
    if frame or isOpening then return end
    for _, entry in ipairs(pages) do
        if entry.name == name then return Routine.Start(openPage, entry) end
    end
    print_error("There is no page called", name)
end

---Shows or hides the sky behind the open page, for a page that shows the world only some of the time.
function Menu.ShowBackdrop(isShown)
    frame:Find("Backdrop"):SetActive(isShown)
end

function Menu.ClosePage()
    frame:Close()
    frame, Menu.shownPage = nil, nil
    menu.root:SetActive(true)
end

local function addRow(number, entry)
    local row = menu:Copy("Row", "Rows")
    row.root.Name = entry.name
    row:SetText("RowNumber", tostring(number))
    row:SetText("RowTitle", T(entry.title))
    row:SetText("RowAbout", T(entry.about))
    row:OnClick(row.root, function() Menu.OpenPage(entry.name) end)
end

---Inside a routine: a few rows in each frame, so that no one frame lays out and draws all of them.
local function addRows()
    for number, entry in ipairs(pages) do
        if number > 1 and (number - 1) % ROWS_PER_FRAME == 0 then Routine.WaitFrames(1) end
        addRow(number, entry)
    end
end

---Inside a routine: shows the menu, whose rows arrive over its first frames. Going back runs `openPrevious` as a
---routine, and closes the menu after it. `onArrival` is called in the frame in which the menu first covers the screen.
function Menu.Open(openPrevious, onArrival)
    menu = View.Open("uis/common", "menu.prefab", onArrival)
    menu:Start(addRows)
    -- The way back works from the first frame, while the rest of the menu may still be on its way.
    menu:OnClick("Back", function()
        if isOpening then return end
        isOpening = true
        Routine.Start(function()
            openPrevious()
            menu:Close()
            isOpening = false
        end)
    end)
    -- The discs' animator finds its controller among the loaded assets, so it is held while the menu is. The discs
    -- come when it arrives, unless the menu has closed by then.
    local view = menu
    view:Start(function()
        view:Load("anims/ui", "click.asset", Velm.AnimatorController)
        local clicks = View.Open("uis/common", "clicks.prefab")
        view:OnClose(function() clicks:Close() end)
    end)
end

return Menu
