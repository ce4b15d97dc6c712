---@meta
-- Written by the build from the C# source; edit that instead.

---A text with inline emoji, clickable words, underlines and flashing words (see RGUIEmojiTextUtil). It sizes its own rectangle, and takes the pointer only over its clickable words.
---@class RGUIEmojiText: RGUIText
---@field workingRowWidth number The widest the text grows before it wraps. At 0 or less it takes the width of its rectangle.
---@field minRowWidth number (read-only)
---@field Padding Velm.Vector2 (read-only)
---@field IconScale number The scale of normal emoji, from the next parse on.
---@field EmojiPaddingY number How far emoji are lowered.
---@field BigEmojiPaddingY number
RGUIEmojiText = {}

---@param content string
function RGUIEmojiText.BuildEmojiLookUp(content) end

---@param value string?
function RGUIEmojiText:SetText(value) end

---Parses, sizes and rebuilds the text again.
function RGUIEmojiText:ForceSetAllDirty() end

---Forgets the text, its click rectangles and its listeners.
function RGUIEmojiText:Clear() end

---@return boolean
function RGUIEmojiText:HasEmoji() end

---@return integer[]
function RGUIEmojiText:GetEmojiIndex() end

---@return Velm.Vector2
function RGUIEmojiText:GetRectSize() end

---@return number
function RGUIEmojiText:GetFirstLineHeight() end

---Sets the one listener of a button index. It is told the screen position of the press.
---@param action fun(arg1: number, arg2: number)
---@param index integer
function RGUIEmojiText:AddClickListener(action, index) end

---@param index integer
function RGUIEmojiText:RemoveClickListener(index) end

---@return number iconScale
---@return number bigIconScale
---@return number textOffect
---@return number textOffectLine
---@return number emojiPaddingY
---@return number rowWidth
function RGUIEmojiText:GetInspectorInfo() end

---@param axis integer
---@return number min
---@return number preferred
---@return number flexible
function RGUIEmojiText:GetLayoutElementSize(axis) end

---@param index integer
function RGUIEmojiText:ReadInPool(index) end

function RGUIEmojiText:OnAwakeInNodeTree() end

function RGUIEmojiText:OnDestroyInNodeTree() end

function RGUIEmojiText:Release() end
