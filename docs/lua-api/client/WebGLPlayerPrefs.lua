---@meta
-- Written by the build from the C# source; edit that instead.

---The persisted preferences under each host's rules: a browser page stores nothing, and on Weixin the getters answer 0 or empty text whatever the caller's default.
---@class WebGLPlayerPrefs
---@field totalTimes integer (read-only) How many counted calls were made, for the statistics overlay.
---@field totalSize integer (read-only) Roughly how many bytes those calls moved.
WebGLPlayerPrefs = {}

---@param key string
---@param value integer
function WebGLPlayerPrefs.SetInt(key, value) end

---@param key string
---@param value number
function WebGLPlayerPrefs.SetFloat(key, value) end

---@param key string
---@param value string?
function WebGLPlayerPrefs.SetString(key, value) end

---@param key string
---@param defaultValue? integer
---@return integer
function WebGLPlayerPrefs.GetInt(key, defaultValue) end

---@param key string
---@param defaultValue? number
---@return number
function WebGLPlayerPrefs.GetFloat(key, defaultValue) end

---@param key string
---@param defaultValue? string
---@return string
function WebGLPlayerPrefs.GetString(key, defaultValue) end

---On Weixin this does ask the store, into which the host writes flags of its own.
---@param key string
---@return boolean
function WebGLPlayerPrefs.HasKey(key) end

---@param key string
function WebGLPlayerPrefs.DeleteKey(key) end

function WebGLPlayerPrefs.DeleteAll() end

---Returns once every change is on disk, written after any write still under way.
function WebGLPlayerPrefs.Save() end
