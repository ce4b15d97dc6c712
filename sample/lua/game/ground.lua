-- The walkable ground of the world pages. The ground that can be walked on lies in the Walkable layer, which the cameras
-- do not draw, and stays within a few units of zero: a ray from well above finds it wherever a walker goes.

local Vector3, Ray, Physics = Velm.Vector3, Velm.Ray, Velm.Physics

local Ground = {}

local LAYER = bit.lshift(1, Velm.Layers.NameToLayer("Walkable"))
local ABOVE = 50

---The height of the walkable ground under a point, or 0 where there is none.
function Ground.At(x, z)
    local met, hit = Physics.Raycast(Ray(Vector3(x, ABOVE, z), Vector3(0, -1, 0)), 2 * ABOVE, LAYER)
    return met and hit.Point.y or 0
end

return Ground
