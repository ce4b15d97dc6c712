-- Tweens that run for ever. Nothing here stops them: each ends with its node.

local Vector3, Ease, LoopType = Velm.Vector3, Velm.Ease, Velm.LoopType
local FOREVER = -1

local function toAndFro(tween) tween:SetEase(Ease.InOutSine):SetLoops(FOREVER, LoopType.BackAndForth) end

local function flyLaps(dart)
    local lap = {}
    for step = 1, 12 do
        local angle = step * math.pi / 6
        lap[step] = Vector3(-260 * math.cos(angle), 80 * math.sin(2 * angle), 0)
    end
    dart:LocalMoveAlong(lap, 5, Velm.PathType.Curved, Velm.PathMode.FaceRight):SetEase(Ease.Linear):SetLoops(FOREVER)
end

return function(page)
    local function transform(name) return page:Find(name).Transform end

    toAndFro(transform("Peach"):ScaleTo(1.3, 0.8))
    transform("Shield"):PunchScale(Vector3(0.3, 0.3, 0), 1.5, 6):SetLoops(FOREVER)
    transform("Gourd"):ShakePosition(Vector3(14, 14, 0), 1.5, 24):SetLoops(FOREVER)

    local dial = page:Get("Dial", Image)
    toAndFro(dial:DOFillAmount(0.1, 2))
    toAndFro(dial:DOColor(Velm.Color(1, 0.42, 0.42, 1), 2))
    toAndFro(page:Get("Score", Text):DoNumberTo(0, 9999, 4))
    toAndFro(page:Get("Crystal", Velm.CanvasGroup):FadeTo(0.1, 1))

    flyLaps(transform("Dart"))
end
