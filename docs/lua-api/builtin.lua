---@meta
-- What the binding layer itself gives scripts. The folders beside this file are written by the build.
-- Also open: struct (see src/Velm.Lua/Scripts/struct.lua), bit, cjson, cjson.safe and mime.core.

Velm = {}

---A class table, such as `Velm.Transform`, passed where a type is asked for.
---@alias Velm.Class table

---False for nil and for the handle of an object that was destroyed or went back to its pool.
---@param handle any
---@return boolean
function Velm.IsAlive(handle) end

---@class Velm.Listeners
---@field AddListener fun(self, listener: function)
---@field RemoveListener fun(self, listener: function)
---@field RemoveAllListeners fun(self)

---@class Velm.Beat
---@field AddListener fun(self, listener: fun(delta: number, unscaledDelta: number))
---@field RemoveListener fun(self, listener: function)

---@type Velm.Beat
UpdateBeat = {}
---Its listeners get no arguments.
---@type Velm.Beat
LateUpdateBeat = {}
---Its listeners get the fixed step.
---@type Velm.Beat
FixedUpdateBeat = {}

---Coroutines that the update beat resumes.
---@class Routine
---@field Start fun(body: function, ...): thread Runs the body up to its first wait.
---@field Stop fun(routine: thread)
---@field Wait fun(seconds: number, unscaled?: boolean)
---@field WaitFrames fun(count?: integer)
---@field WaitUntil fun(condition: fun(): boolean)
Routine = {}

---Adds, subtracts, negates, and multiplies or divides by a number. Equal when nearer than 1e-5.
---@class Velm.Vector
---@field Length fun(self): number
---@field LengthSquared fun(self): number
---@field Normalized fun(self): self
---@field Dot fun(self, other: self): number
---@field Distance fun(self, other: self): number
---@field Lerp fun(self, other: self, amount: number): self

---@class Velm.Vector2: Velm.Vector
---@field x number
---@field y number
---@overload fun(x?: number, y?: number): Velm.Vector2
Velm.Vector2 = {}

---@class Velm.Vector3: Velm.Vector2
---@field z number
---@field Cross fun(self, other: Velm.Vector3): Velm.Vector3
---@overload fun(x?: number, y?: number, z?: number): Velm.Vector3
Velm.Vector3 = {}

---@class Velm.Vector4: Velm.Vector3
---@field w number
---@overload fun(x?: number, y?: number, z?: number, w?: number): Velm.Vector4
Velm.Vector4 = {}

---Multiplies by a rotation or a vector.
---@class Velm.Quaternion: Velm.Rotations
---@field x number
---@field y number
---@field z number
---@field w number
---@overload fun(x?: number, y?: number, z?: number, w?: number): Velm.Quaternion
Velm.Quaternion = {}

---Channels of 0..1. Adds, subtracts, and multiplies by a number or a colour.
---@class Velm.Color
---@field r number
---@field g number
---@field b number
---@field a number
---@field Lerp fun(self, other: Velm.Color, amount: number): Velm.Color
---@overload fun(r: number, g: number, b: number, a?: number): Velm.Color
Velm.Color = {}

---Channels of 0..255.
---@class Velm.Color32
---@field r integer
---@field g integer
---@field b integer
---@field a integer
---@overload fun(r: integer, g: integer, b: integer, a?: integer): Velm.Color32
Velm.Color32 = {}

---@class Velm.Rect
---@field x number
---@field y number
---@field width number
---@field height number
---@field Center fun(self): Velm.Vector2
---@field Contains fun(self, point: Velm.Vector2): boolean
---@overload fun(x: number, y: number, width: number, height: number): Velm.Rect
Velm.Rect = {}

---@class Velm.Bounds
---@field center Velm.Vector3
---@field extents Velm.Vector3
---@field Size fun(self): Velm.Vector3
---@field Contains fun(self, point: Velm.Vector3): boolean
---@overload fun(center: Velm.Vector3, size: Velm.Vector3): Velm.Bounds
Velm.Bounds = {}

---@class Velm.Ray
---@field origin Velm.Vector3
---@field direction Velm.Vector3
---@field GetPoint fun(self, distance: number): Velm.Vector3
---@overload fun(origin: Velm.Vector3, direction: Velm.Vector3): Velm.Ray
Velm.Ray = {}
