-- struct: packs values into byte strings and back. A format is a run of options:
--   < > =    little-endian (the default), big-endian, the machine's own
--   ![n]     align each field to its size, up to n (8)
--   b h i l  signed integers of 1, 2, 4 and 8 bytes; B H I L and T (8 bytes) are unsigned
--   in In    an integer of n bytes
--   f d      float, double
--   s        a zero-ended string
--   cn       n bytes; c0 is a whole string, whose length when unpacking is the value read just before
--   x        a zero byte
-- Blanks are ignored.

-- Once loaded, this takes no globals, which scripts could replace and so be handed the cells that hold raw memory.
local ffi, standard = ...
local error, ipairs, setmetatable, tonumber, tostring, type, unpack =
    standard.error, standard.ipairs, standard.setmetatable, standard.tonumber, standard.tostring, standard.type,
    standard.unpack
local bit, math, string, table = standard.bit, standard.math, standard.string, standard.table
local byte, char, find, formatted, gmatch = string.byte, string.char, string.find, string.format, string.gmatch
local lower, rep, reverse, sub, floor = string.lower, string.rep, string.reverse, string.sub, math.floor

local MAX_ALIGNMENT, MAX_INTEGER_SIZE = 8, 32
local INTEGER_SIZES = { b = 1, h = 2, i = 4, l = 8, t = 8 }
local REALS = { f = ffi.new("float[1]"), d = ffi.new("double[1]") }

local function fail(problem, ...)
    error("struct: " .. formatted(problem, ...), 0)
end

local function newField(option, count)
    local size = INTEGER_SIZES[lower(option)]
    if size and option ~= "t" then
        size = count or size
        if size < 1 or size > MAX_INTEGER_SIZE then fail("an integer cannot have %d bytes", size) end
        return { kind = "integer", size = size, signed = option == lower(option) }
    end
    if REALS[option] then return { kind = "real", size = ffi.sizeof(REALS[option]), cell = REALS[option] } end
    if option == "c" then return { kind = count == 0 and "counted" or "bytes", size = count or 1 } end
    if option == "s" then return { kind = "text" } end
    if option == "x" then return { kind = "gap", size = 1 } end
    fail("invalid format option '%s'", option)
end

local parsed = setmetatable({}, { __mode = "v" })

local function parse(format)
    if parsed[format] then return parsed[format] end
    local fields, bigEndian, alignment = {}, false, 1
    for option, digits in gmatch(format, "(%S)(%d*)") do
        local count = tonumber(digits)
        if option == "<" or option == ">" or option == "=" then
            bigEndian = option == ">"
        elseif option == "!" then
            alignment = count or MAX_ALIGNMENT
            if alignment < 1 or bit.band(alignment, alignment - 1) ~= 0 then
                fail("alignment %d is not a power of 2", alignment)
            end
        else
            local field = newField(option, count)
            local isNumber = field.kind == "integer" or field.kind == "real"
            field.reversed = isNumber and bigEndian
            field.alignment = isNumber and math.min(field.size, alignment) or 1
            fields[#fields + 1] = field
        end
    end
    parsed[format] = fields
    return fields
end

local function padding(field, offset)
    return -offset % field.alignment
end

-- Value -> its bytes, little-endian.
local encoders = {}

function encoders.integer(field, value)
    local rest, bytes = value < 0 and math.ceil(value) or floor(value), ""
    for _ = 1, field.size do
        bytes = bytes .. char(rest % 256)
        rest = floor(rest / 256)
    end
    return bytes
end

function encoders.real(field, value)
    field.cell[0] = value
    return ffi.string(field.cell, field.size)
end

function encoders.bytes(field, value)
    if #value < field.size then fail("a string of %d bytes is too short for c%d", #value, field.size) end
    return sub(value, 1, field.size)
end

function encoders.counted(_, value) return value end

function encoders.text(_, value) return value .. "\0" end

-- Little-endian bytes -> their value.
local decoders = {}

function decoders.integer(field, bytes)
    local value = byte(bytes, field.size)
    if field.signed and value >= 128 then value = value - 256 end
    for i = field.size - 1, 1, -1 do value = value * 256 + byte(bytes, i) end
    return value
end

function decoders.real(field, bytes)
    ffi.copy(field.cell, bytes, field.size)
    local value = field.cell[0]
    -- The machine keeps its own tags in the spare bits of a NaN, so one from outside must not be let in as it is.
    return value == value and value or 0 / 0
end

function decoders.bytes(_, bytes) return bytes end

function decoders.counted(_, bytes) return bytes end

function decoders.text(_, bytes) return sub(bytes, 1, -2) end

local function argument(field, position, value)
    local wanted = (field.kind == "integer" or field.kind == "real") and "number" or "string"
    local converted = wanted == "number" and tonumber(value) or type(value) == "number" and tostring(value) or value
    if type(converted) ~= wanted then fail("bad argument #%d (%s expected, got %s)", position, wanted, type(value)) end
    return converted
end

local struct = {}
standard.globals.struct, standard.package.loaded.struct = struct, struct

function struct.pack(format, ...)
    local values, used, pieces, length = { ... }, 0, {}, 0
    for i, field in ipairs(parse(format)) do
        local bytes = "\0"
        if field.kind ~= "gap" then
            used = used + 1
            bytes = encoders[field.kind](field, argument(field, used + 1, values[used]))
        end
        pieces[i] = rep("\0", padding(field, length)) .. (field.reversed and reverse(bytes) or bytes)
        length = length + #pieces[i]
    end
    return table.concat(pieces)
end

-- How many bytes a field takes at a position. A counted string uses up the value before it.
local function extent(field, data, position, values)
    if field.kind == "text" then
        return (find(data, "\0", position, true) or fail("unfinished string in data")) - position + 1
    elseif field.kind == "counted" then
        local count = table.remove(values)
        if type(count) ~= "number" or count < 0 then fail("c0 needs a size before it") end
        return count
    end
    return field.size
end

-- Returns the values, then the position after the last byte read.
function struct.unpack(format, data, position)
    position = position or 1
    if position < 1 then fail("the position must be 1 or more") end
    local values = {}
    for _, field in ipairs(parse(format)) do
        position = position + padding(field, position - 1)
        local size = extent(field, data, position, values)
        if position + size - 1 > #data then fail("data string too short") end
        if field.kind ~= "gap" then
            local bytes = sub(data, position, position + size - 1)
            values[#values + 1] = decoders[field.kind](field, field.reversed and reverse(bytes) or bytes)
        end
        position = position + size
    end
    values[#values + 1] = position
    return unpack(values)
end

function struct.size(format)
    local size = 0
    for _, field in ipairs(parse(format)) do
        if field.kind == "text" or field.kind == "counted" then fail("s and c0 have no fixed size") end
        size = size + padding(field, size) + field.size
    end
    return size
end
