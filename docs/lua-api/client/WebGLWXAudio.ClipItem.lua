---@meta
-- Written by the build from the C# source; edit that instead.

---A sound of this player. Scripts may hold one, and pass it back.
---@class WebGLWXAudio.ClipItem: HostClipItem
WebGLWXAudio.ClipItem = {}
