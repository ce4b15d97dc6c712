---@meta
-- Written by the build from the C# source; edit that instead.

---The points in a camera's drawing at which render features run.
---@class PassEvent: integer
---@field BeforeEarlyDrawPass PassEvent
---@field AfterRenderingOpaques PassEvent
---@field BeforeRenderingTransparents PassEvent
---@field AfterRenderingTransparents PassEvent
---@field BeforeRenderingPostProcessing PassEvent
---@field AfterRenderingPostProcessing PassEvent
PassEvent = {}
