-- The value types: plain tables with named fields, which are copied whenever they cross to the host or back.

-- The host runs this with the standard library as it was before any script ran, and takes from it all it uses.
local standard = ...
local getmetatable, ipairs, setmetatable, tostring, type =
    standard.getmetatable, standard.ipairs, standard.setmetatable, standard.tostring, standard.type
local abs, sqrt, concat, format = standard.math.abs, standard.math.sqrt, standard.table.concat, standard.string.format
local Velm = standard.rawget(standard.globals, "Velm")

local NEAR_SQUARED = 1e-10
local types = {}

-- Declares Velm.<name>, which makes a value when called and holds its methods and operators.
local function valueType(name, fields, new)
    local class = { New = new }
    class.__index = class

    function class.__eq(a, b)
        for _, field in ipairs(fields) do
            if a[field] ~= b[field] then return false end
        end
        return true
    end

    function class:__tostring()
        local texts = {}
        for i, field in ipairs(fields) do
            texts[i] = type(self[field]) == "number" and format("%g", self[field]) or tostring(self[field])
        end
        return name .. "(" .. concat(texts, ", ") .. ")"
    end

    types[name], Velm[name] = class, class
    return setmetatable(class, { __call = function(_, ...) return new(...) end })
end

-- Gives a type its arithmetic, from its sum, its product with a number and its dot product.
local function linear(class, add, scale, dot)
    class.__add, class.Dot = add, dot
    function class.__unm(a) return scale(a, -1) end
    function class.__sub(a, b) return add(a, scale(b, -1)) end
    function class.__div(a, divisor) return scale(a, 1 / divisor) end
    function class.__mul(a, b)
        if type(a) == "number" then return scale(b, a) end
        return scale(a, b)
    end
    function class.Lerp(a, b, amount) return a + (b - a) * amount end
    if not dot then return end

    function class.__eq(a, b) return (a - b):LengthSquared() < NEAR_SQUARED end
    function class:LengthSquared() return dot(self, self) end
    function class:Length() return sqrt(dot(self, self)) end
    function class.Distance(a, b) return (a - b):Length() end
    function class:Normalized()
        local squared = dot(self, self)
        return scale(self, squared > NEAR_SQUARED and 1 / sqrt(squared) or 0)
    end
end

local Vector2, Vector3, Vector4, Quaternion, Color, Color32, Rect, Bounds, Ray

local function vector2(x, y) return setmetatable({ x = x or 0, y = y or 0 }, Vector2) end
Vector2 = valueType("Vector2", { "x", "y" }, vector2)
linear(Vector2,
    function(a, b) return vector2(a.x + b.x, a.y + b.y) end,
    function(a, k) return vector2(a.x * k, a.y * k) end,
    function(a, b) return a.x * b.x + a.y * b.y end)

local function vector3(x, y, z) return setmetatable({ x = x or 0, y = y or 0, z = z or 0 }, Vector3) end
Vector3 = valueType("Vector3", { "x", "y", "z" }, vector3)
linear(Vector3,
    function(a, b) return vector3(a.x + b.x, a.y + b.y, a.z + b.z) end,
    function(a, k) return vector3(a.x * k, a.y * k, a.z * k) end,
    function(a, b) return a.x * b.x + a.y * b.y + a.z * b.z end)

function Vector3.Cross(a, b)
    return vector3(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x)
end

local function vector4(x, y, z, w) return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 0 }, Vector4) end
Vector4 = valueType("Vector4", { "x", "y", "z", "w" }, vector4)
linear(Vector4,
    function(a, b) return vector4(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w) end,
    function(a, k) return vector4(a.x * k, a.y * k, a.z * k, a.w * k) end,
    function(a, b) return a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w end)

local function quaternion(x, y, z, w)
    return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 1 }, Quaternion)
end
Quaternion = valueType("Quaternion", { "x", "y", "z", "w" }, quaternion)
getmetatable(Quaternion).__index = function(_, name) return Velm.Rotations and Velm.Rotations[name] end

-- Turns a vector, or joins two rotations, of which the right one is applied first.
function Quaternion.__mul(a, b)
    local axis, other = vector3(a.x, a.y, a.z), vector3(b.x, b.y, b.z)
    local cross = axis:Cross(other)
    if not b.w then return other + (cross * a.w + axis:Cross(cross)) * 2 end
    local joined = other * a.w + axis * b.w + cross
    return quaternion(joined.x, joined.y, joined.z, a.w * b.w - axis:Dot(other))
end

local function color(r, g, b, a) return setmetatable({ r = r or 0, g = g or 0, b = b or 0, a = a or 1 }, Color) end
Color = valueType("Color", { "r", "g", "b", "a" }, color)
linear(Color,
    function(a, b) return color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a) end,
    function(a, k)
        if type(k) == "number" then return color(a.r * k, a.g * k, a.b * k, a.a * k) end
        return color(a.r * k.r, a.g * k.g, a.b * k.b, a.a * k.a)
    end)

Color32 = valueType("Color32", { "r", "g", "b", "a" }, function(r, g, b, a)
    return setmetatable({ r = r or 0, g = g or 0, b = b or 0, a = a or 255 }, Color32)
end)

Rect = valueType("Rect", { "x", "y", "width", "height" }, function(x, y, width, height)
    return setmetatable({ x = x or 0, y = y or 0, width = width or 0, height = height or 0 }, Rect)
end)

function Rect:Center() return vector2(self.x + self.width / 2, self.y + self.height / 2) end

function Rect:Contains(point)
    return point.x >= self.x and point.x < self.x + self.width and point.y >= self.y and point.y < self.y + self.height
end

Bounds = valueType("Bounds", { "center", "extents" }, function(center, size)
    return setmetatable({ center = center, extents = size / 2 }, Bounds)
end)

function Bounds:Size() return self.extents * 2 end

function Bounds:Contains(point)
    local offset, extents = point - self.center, self.extents
    return abs(offset.x) <= extents.x and abs(offset.y) <= extents.y and abs(offset.z) <= extents.z
end

Ray = valueType("Ray", { "origin", "direction" }, function(origin, direction)
    return setmetatable({ origin = origin, direction = direction:Normalized() }, Ray)
end)

function Ray:GetPoint(distance) return self.origin + self.direction * distance end

return types
