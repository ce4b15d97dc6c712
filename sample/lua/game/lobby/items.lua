-- The 10,000 things in the player's bag, drawn from a fixed seed.

local COUNT = 10000

local kinds = {
    { icon = "sword", tab = "Gear", name = "Sword", lore = "Mostly used for trimming wicks." },
    { icon = "shield", tab = "Gear", name = "Shield", lore = "Keeps the wind off a small flame." },
    { icon = "fan", tab = "Gear", name = "Fan", lore = "One wave wakes the embers." },
    { icon = "ring", tab = "Gear", name = "Ring", lore = "Still warm from its last owner." },
    { icon = "tonic", tab = "Food", name = "Tonic", lore = "Tastes of cherries and courage." },
    { icon = "gourd", tab = "Food", name = "Gourd", lore = "Filled at the courtyard's pool." },
    { icon = "tea", tab = "Food", name = "Tea", lore = "It never goes cold." },
    { icon = "peach", tab = "Food", name = "Peach", lore = "Ripens only by lantern light." },
    { icon = "lantern", tab = "Relics", name = "Lantern", lore = "It remembers every evening." },
    { icon = "key", tab = "Relics", name = "Key", lore = "Opens a door in the tower." },
    { icon = "pendant", tab = "Relics", name = "Pendant", lore = "Hums when a friend is near." },
    { icon = "crystal", tab = "Relics", name = "Crystal", lore = "A piece of last night's sky." },
}

local function grade(name, price, r, g, b)
    return { name = name, price = price, color = Velm.Color(r / 255, g / 255, b / 255) }
end

local grades = {
    grade("Plain %s", 10, 143, 155, 184),
    grade("Fine %s", 40, 95, 214, 164),
    grade("Moonlit %s", 150, 108, 184, 255),
    grade("Twilight %s", 600, 190, 140, 255),
    grade("Sunforged %s", 2400, 255, 184, 76),
}

local seed = 2718
local function draw()
    seed = seed * 16807 % 2147483647
    return seed / 2147483647
end

local items = {}
for index = 1, COUNT do
    local kind = kinds[math.floor(draw() * #kinds) + 1]
    items[index] = {
        kind = kind,
        grade = grades[math.floor(draw() ^ 1.5 * #grades) + 1],
        count = kind.tab == "Food" and math.floor(draw() * 98) + 2 or 1,
    }
end
return items
