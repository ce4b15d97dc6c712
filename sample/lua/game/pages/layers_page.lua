-- Sorting inside a view: a 3D model among panels, and a graphic lifted out by a mirror.

local BAND = 100
local HIGHEST_ORDER = 300

local function showModel(page)
    local model, gem = page:Get("Model", UI3DModel), page:Find("Gem").Transform
    model:SetIsSupportClip(true)
    model:OnAddGameobject(gem.GameObject)

    local time = 0
    page:EveryFrame(function(seconds)
        time = time + seconds
        gem:SetLocalEulerAngles(-15, 40 * time, 0)
        gem:SetLocalPosition(260 * math.sin(time * 0.7), 20, 0)
    end)
end

local function turnWords(page)
    local words, time = page:Find("Words3D").Transform, 0
    page:Get("Words", UI3DModel):OnAddGameobject(words.GameObject)
    page:EveryFrame(function(seconds)
        time = time + seconds
        words:SetLocalEulerAngles(12 * math.sin(time * 0.8), 60 * math.sin(time * 1.2), 0)
    end)
end

local function moveStar(page)
    local star, group, time = page:Find("Star").Transform, page:Get("Star", Velm.CanvasGroup), 0
    page:EveryFrame(function(seconds)
        time = time + seconds
        star:SetLocalPosition(-220 * math.sin(time * 0.9), star.LocalPosition.y, 0)
        group.Alpha = 0.7 + 0.3 * math.cos(time * 2)
    end)
end

local function showOrders(page)
    local ribbon, gem = page:Get("Ribbon", Velm.Canvas), page:Get("Gem", Velm.MeshRenderer)
    local view = ribbon.RootCanvas
    local firstOrder = view.SortingOrder
    page:OnClick("Raise", function() view.SortingOrder = (view.SortingOrder + BAND) % HIGHEST_ORDER end)
    page:OnClose(function() view.SortingOrder = firstOrder end)
    page:EveryFrame(function()
        page:SetText("Orders", ("View %d, model %d, ribbon %d"):format(view.SortingOrder, gem.SortingOrder, ribbon.SortingOrder))
    end)
end

return function(page)
    showModel(page)
    turnWords(page)
    moveStar(page)
    showOrders(page)
end
