-- Fills a cell made from uis/widgets/tile.json: a colour that follows from the index, and a label.

local function channel(index, phase)
    return 0.68 + 0.27 * math.cos(index * 0.7 + phase)
end

return function(cell, index, label)
    local parts = cell.Transform
    parts:Find("Face"):GetComponent(Image).color = { r = channel(index, 0), g = channel(index, 2), b = channel(index, 4), a = 1 }
    parts:Find("Number"):GetComponent(Text).text = label or tostring(index)
end
