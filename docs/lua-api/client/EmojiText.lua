---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIEmojiText, which does the work.
---@class EmojiText: Text, RGUIEmojiText
EmojiText = {}
