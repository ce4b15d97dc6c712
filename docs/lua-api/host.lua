---@meta
-- What the client sets for scripts beside its bound classes. The folders beside this file are written by the build.

---Writes its values to the log, as print does.
---@param ... any
function print_log(...) end

---@param ... any
function c_print(...) end

---@param ... any
function print_warning(...) end

---Logs a script error, within the limits on repeated errors.
---@param ... any
function print_error(...) end

---@param ... any
function console_error(...) end

---True: the game's content comes from bundles.
---@type boolean
GAME_ASSETBUNDLE = true

---True: the client runs as it does on a phone.
---@type boolean
VELM_ANDROID = true
