---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIEmojiText, which does the work. On the stock UI it draws as a plain text and takes pointer events on it without doing anything.
---@class EmojiText: Text, RGUIEmojiText
EmojiText = {}

---@param eventData PointerEventData
function EmojiText:OnPointerClick(eventData) end

---@param eventData PointerEventData
function EmojiText:OnPointerDown(eventData) end

---@param eventData PointerEventData
function EmojiText:OnPointerUp(eventData) end
