---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Preferences
Velm.Preferences = {}

---@param key string
---@return boolean
function Velm.Preferences.HasKey(key) end

---@param key string
---@param fallback? string
---@return string
function Velm.Preferences.GetString(key, fallback) end

---@param key string
---@param fallback? integer
---@return integer
function Velm.Preferences.GetInt(key, fallback) end

---@param key string
---@param fallback? number
---@return number
function Velm.Preferences.GetFloat(key, fallback) end

---@param key string
---@param value string
function Velm.Preferences.SetString(key, value) end

---@param key string
---@param value integer
function Velm.Preferences.SetInt(key, value) end

---@param key string
---@param value number
function Velm.Preferences.SetFloat(key, value) end

---@param key string
function Velm.Preferences.DeleteKey(key) end

function Velm.Preferences.DeleteAll() end

function Velm.Preferences.SaveIfChanged() end
