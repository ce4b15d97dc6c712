---@meta
-- Written by the build from the C# source; edit that instead.

---A small HTTP client for reports and single files, and a few odds and ends for scripts.
---@class UtilVelm
UtilVelm = {}

---Keeps a value for the life of the process, so that scripts can carry it over a restart.
---@param key string
---@param value any?
function UtilVelm.CacheData(key, value) end

---@param key string
---@return any?
function UtilVelm.GetCacheData(key) end

---Does nothing: copying is the host SDK's job. Kept for scripts that call it.
---@param content string
function UtilVelm.CopyToClipboard(content) end

---Drops log messages that are less severe than logType.
---@param logType Velm.LogLevel
function UtilVelm.SetFilterLogType(logType) end

---@param setter fun(obj: number)
---@param start number
---@param end_ number
---@param duration number
---@return Velm.Tween
function UtilVelm.TweenTo(setter, start, end_, duration) end

---@param url string
---@param timeout integer
function UtilVelm.RequestGet(url, timeout) end

---@param url string
---@param complete fun(arg1: boolean, arg2: string)
---@param timeout integer
function UtilVelm.RequestGet(url, complete, timeout) end

---@param url string
---@param postData string?
---@param timeout integer
function UtilVelm.RequestPost(url, postData, timeout) end

---@param url string
---@param postData string?
---@param complete fun(arg1: boolean, arg2: string)
---@param timeout integer
function UtilVelm.RequestPost(url, postData, complete, timeout) end

---@param url string
---@param postData Velm.HttpForm
---@param timeout integer
function UtilVelm.RequestPostWWWForm(url, postData, timeout) end

---@param url string
---@param postData Velm.HttpForm
---@param complete fun(arg1: boolean, arg2: string)
---@param timeout integer
function UtilVelm.RequestPostWWWForm(url, postData, complete, timeout) end

---Saves what url answers as the file at path.
---@param url string
---@param path string
---@param complete fun(arg1: boolean, arg2: string)
---@param timeout integer
function UtilVelm.Download(url, path, complete, timeout) end

---Sends a file as the body of a PUT.
---@param url string
---@param path string
---@param complete fun(arg1: boolean, arg2: string)
---@param timeout integer
---@return boolean
function UtilVelm.Upload(url, path, complete, timeout) end

---Decodes a PNG or JPEG given as Base64 or as a data URL. The texture takes the picture's own size.
---@param base64Str string
---@param width integer
---@param height integer
---@return Velm.Texture2D?
function UtilVelm.Base64StringToTexture(base64Str, width, height) end

---Decodes a picture from the host's file cache; null when that does not hold it.
---@param url string
---@param loadFun (fun())?
---@return Velm.Texture2D?
function UtilVelm.LoadHeadRawImage(url, loadFun) end
