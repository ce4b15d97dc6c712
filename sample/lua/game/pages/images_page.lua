-- The kinds of image, stencil masks, a clipped list, and grey.

local T = require "lib/texts"

local ROW_COUNT = 8

local function animate(page)
    local sliced, tiled = page:Find("Sliced").Transform, page:Find("Tiled").Transform
    local filled, innerMask = page:Get("Filled", Image), page:Find("InnerMask").Transform
    local time = 0
    page:EveryFrame(function(seconds)
        time = time + seconds
        local swing = math.sin(time * 1.5)
        sliced.SizeDelta = { x = 140 + 40 * swing, y = 120 - 35 * swing }
        tiled.SizeDelta = { x = 150 + 25 * swing, y = 150 }
        filled.fillAmount = time / 4 % 1
        innerMask:SetLocalPosition(40 * swing, 0, 0)
    end)
end

return function(page)
    animate(page)

    local grey, greyMaterial = page:Get("Grey", UIGrey), Velm.Material(Velm.Shader.Find("UI/Grey"))
    page:OnClose(function() greyMaterial:Destroy() end)
    page:OnClick("Grey", function() grey:SetIsGrey(not grey:GetIsGrey(), greyMaterial) end)
    grey:SetIsGrey(true, greyMaterial)

    for row = 0, ROW_COUNT - 1 do
        local taps = 0
        page:SetText("Label" .. row, T("Row %d", row + 1))
        page:OnClick("Row" .. row, function()
            taps = taps + 1
            local text = taps == 1 and T("Row %d: tapped once", row + 1) or T("Row %d: tapped %d times", row + 1, taps)
            page:SetText("Label" .. row, text)
        end)
    end
end
