-- The menu of gallery pages, and the frame that a page opens in.

local View = require "lib/view"
local pages = require "game/pages"

local Menu = {}
local menu, frame
local isOpening = false

local function fillFrame(entry)
    local page = setmetatable({ cleanups = frame.cleanups }, View)
    page.root = page:Create("uis/pages/" .. entry.name, "page.prefab", frame:Find("Body").Transform)
    require("game/pages/" .. entry.name .. "_page")(page)
    Menu.shownPage = entry.name
end

local function openPage(entry)
    isOpening = true
    frame = View.Open("uis/common", "frame.prefab")
    isOpening = false

    menu.root:SetActive(false)
    frame:SetText("PageTitle", entry.title)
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

function Menu.ClosePage()
    frame:Close()
    frame, Menu.shownPage = nil, nil
    menu.root:SetActive(true)
end

local function addRow(entry)
    local row = View.Open("uis/common", "row.prefab", menu:Find("Rows").Transform)
    row.root.Name = entry.name
    row:SetText("RowTitle", entry.title)
    row:SetText("RowAbout", entry.about)
    row:OnClick(row.root, function() Menu.OpenPage(entry.name) end)
end

---Inside a routine: shows the menu, or the page that the preference "page" names.
function Menu.Open()
    menu = View.Open("uis/common", "menu.prefab")
    menu:SetText("Player", Account.userId)
    for _, entry in ipairs(pages) do addRow(entry) end

    local wanted = Velm.Preferences.GetString("page")
    Velm.Preferences.DeleteKey("page")
    if wanted ~= "" then Menu.OpenPage(wanted) end
end

return Menu
