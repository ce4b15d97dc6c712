-- An accordion needs no script. This one only opens the first block.

return function(page)
    page:Find("Rows").Transform:GetChild(0):GetComponent(Toggle).isOn = true
end
