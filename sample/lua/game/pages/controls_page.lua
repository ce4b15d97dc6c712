-- The controls that take clicks, drags and keys, each reporting to one line of text.

return function(page)
    local function say(format, ...) page:SetText("Heard", format:format(...)) end

    local knocks = 0
    page:OnClick("Knock", function()
        knocks = knocks + 1
        say("Knock number %d", knocks)
    end)
    page:Get("Allow", Toggle):AddValueChangedListener(function(isOn)
        page:Get("Knock", Button).interactable = isOn
        page:Get("Knock", Velm.CanvasGroup).Alpha = isOn and 1 or 0.4
        say("The button is %s", isOn and "back" or "deaf now")
    end)
    page:Get("Level", Slider):AddValueChangedListener(function(value) say("The slider is at %d", value) end)

    for _, name in ipairs { "Tea", "Season" } do
        page:Get(name, Dropdown).onValueChanged:AddListener(function(index) say("%s: option %d", name, index + 1) end)
    end
    for _, name in ipairs { "Line", "Price", "Password", "Letter" } do
        local field = page:Get(name, InputField)
        field:AddValueChangedListener(function() say("%s: being edited", name) end)
        field:AddEndEditListener(function(text) say("%s: done, with %d bytes", name, #text) end)
    end
end
