-- The stock UI's gallery: the engine's own controls, which draw and answer input while the node system is off
-- (`./run --pref open_rgui=0`). Its template is uis/stock/gallery.template.json.

local T = require "lib/texts"
local fit = require "game/stock/fit"
local translate = require "game/stock/translate"
local View = require "lib/view"

local ROWS = 40
local SLICED = { "More", "Extras", "Press", "Day", "Night", "Choice", "Template", "DownHandle", "AcrossHandle" }

local Gallery = {}

local function slice(view)
    for _, name in ipairs(SLICED) do
        local part = view.root.Transform:FindByName(name)
        part:GetComponent(Image).type = Image.Type.Sliced
    end
end

local function fillList(view)
    for number = 1, ROWS do
        local row = view:Copy("Row", "Content")
        row.root.Name = "Row" .. number
        row:SetText("RowText", T("Row %d of %d: drag me, or either bar, to scroll both ways", number, ROWS))
    end
end

local function wireControls(view)
    local presses = 0
    view:OnClick("Press", function()
        presses = presses + 1
        view:SetText("Presses", string.format("Pressed %d time%s", presses, presses == 1 and "" or "s"))
    end)
    view:Get("Slider", Slider).onValueChanged:AddListener(function(value)
        view:SetText("SliderValue", string.format("%d%%", math.floor(value * 100 + 0.5)))
    end)
    view:Get("Name", InputField).onEndEdit:AddListener(function(text)
        view:SetText("Presses", text == "" and "No name given" or "Hello, " .. text)
    end)
    view:Get("Choice", Dropdown).onValueChanged:AddListener(function(index)
        view:SetText("Presses", "Chose option " .. (index + 1))
    end)
    view:Get("Choice", Dropdown):RefreshShownValue()
    view:OnClick("More", function() Routine.Start(require "game/stock/views") end)
    -- The page draws on the UI camera, below this overlay, so the gallery steps aside while it is open.
    view:OnClick("Extras", function()
        view.root:SetActive(false)
        Routine.Start(require "game/stock/extras", function() view.root:SetActive(true) end)
    end)
end

---Inside a routine: opens the gallery over everything.
function Gallery.Open()
    local view = View.Open("uis/stock", "gallery.prefab")
    translate(view)
    fit(view)
    slice(view)
    fillList(view)
    wireControls(view)
    return view
end

return Gallery
