-- The stock templates are laid out for a portrait screen and scaled to the screen's height. On a screen narrower than
-- their design, a stock page is scaled to its width instead, so that nothing falls off the sides; checked every frame,
-- as the window may be resized.

local Screen = Velm.Screen

return function(view)
    local scaler = view.root:GetComponent(CanvasScaler)
    local design = scaler.referenceResolution
    local shape = design.x / design.y
    view:EveryFrame(function()
        scaler.matchWidthOrHeight = Screen.Width / Screen.Height < shape and 0 or 1
    end)
end
