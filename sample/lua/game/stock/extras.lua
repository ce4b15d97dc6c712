-- More of the stock UI, opened from its gallery: stock texts, whose generators are pooled and whose spaces get no
-- quads; a shrink button that folds a column of tabs; and a text drawn through an override canvas, above the card
-- that follows it, still clipped by its frame, and hidden while no world camera draws. The template is
-- uis/stock/extras.template.json.

local T = require "lib/texts"
local fit = require "game/stock/fit"
local translate = require "game/stock/translate"
local View = require "lib/view"

-- Above the page's own sorting order.
local LIFTED_ORDER = 150

local ON_INK, OFF_INK = Velm.Color(0.08, 0.11, 0.18), Velm.Color(0.89, 0.91, 0.96)

---Calls `listener` with the toggle's state now and at each change; its caption is dark on the mark, light off it.
local function onToggle(view, name, listener)
    local toggle = view:Get(name, Toggle)
    local caption = view:Find(name).Transform:Find("Caption"):GetComponent(Text)
    local function changed(isOn)
        caption.color = isOn and ON_INK or OFF_INK
        listener(isOn, caption)
    end
    toggle.onValueChanged:AddListener(changed)
    changed(toggle.isOn)
end

local function showTexts(view)
    local seconds = 0
    view:EveryFrame(function(delta)
        seconds = seconds + delta
        view:SetText("Clock", T("This stock text changes every frame: %.1f s", seconds))
    end)
end

local function showShrinking(view)
    onToggle(view, "Fold", function(isOn)
        view:SetText("ShrinkState", T(isOn and "Press to fold" or "Press to unfold"))
    end)
end

local function showOverrides(view)
    view:Get("LiftedWords", Text):SetUseOverrideCanvas(true, LIFTED_ORDER)
    onToggle(view, "Eye", function(isOn, caption)
        view:Find("World"):SetActive(isOn)
        caption.text = T(isOn and "A world camera draws" or "No world camera draws")
    end)
end

---Inside a routine: opens the page in place of the gallery, which `onClose` shows again.
return function(onClose)
    local view = View.Open("uis/stock", "extras.prefab")
    translate(view)
    fit(view)
    local canvas = view.root:GetComponent(Velm.Canvas)
    canvas.WorldCamera = Velm.World.Find("GameRoot/UICamera"):GetComponent(Velm.Camera)
    for _, name in ipairs({ "Back", "Fold", "Eye", "Tab0", "Tab1", "Tab2" }) do
        view:Get(name, Image).type = Image.Type.Sliced
    end
    for _, toggle in ipairs({ "Fold", "Eye" }) do
        view:Find(toggle).Transform:Find("Check"):GetComponent(Image).type = Image.Type.Sliced
    end
    showTexts(view)
    showShrinking(view)
    showOverrides(view)
    view:OnClick("Back", function()
        view:Close()
        onClose()
    end)
end
