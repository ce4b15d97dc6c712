---@meta
-- Written by the build from the C# source; edit that instead.

---The languages of a build. Content is written in language 0; each further one is a package that swaps files, assets and texts for its own.
---@class WebGLLanguages
WebGLLanguages = {}

---@return boolean
function WebGLLanguages.IsUseLang() end

---@return boolean
function WebGLLanguages.IsCnLang() end

---@return integer
function WebGLLanguages.GetUseLangType() end

---@param langType integer
---@return boolean
function WebGLLanguages.IsVaildLangType(langType) end

---@param langType integer
---@return string
function WebGLLanguages.GetLangName(langType) end
