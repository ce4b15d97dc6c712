-- Fills a cell made from uis/widgets/tile.json: a colour that follows from the index, and a label.

local Color = Velm.Color
local COLORS = { Color(1, 0.72, 0.3), Color(1, 0.58, 0.48), Color(0.88, 0.55, 0.7), Color(0.7, 0.58, 0.94), Color(0.48, 0.68, 0.96), Color(0.42, 0.8, 0.7) }

return function(cell, index, label)
    local parts = cell.Transform
    parts:Find("Face"):GetComponent(Image).color = COLORS[index % #COLORS + 1]
    parts:Find("Number"):GetComponent(Text).text = label or tostring(index)
end
