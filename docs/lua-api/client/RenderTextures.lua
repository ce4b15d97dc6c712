---@meta
-- Written by the build from the C# source; edit that instead.

---Takes, counts and gives back the temporary render textures of the pipeline, its features and the scripts.
---@class RenderTextures
---@field totalRtCount integer (read-only)
---@field totalRtSize integer (read-only)
RenderTextures = {}

function RenderTextures.Initialize() end

function RenderTextures.Dispose() end

---Drops one entry a frame of those given back long enough ago.
function RenderTextures.Update() end

---@return integer
function RenderTextures.GetTotalRtCount() end

---@return integer
function RenderTextures.GetTotalRtSize() end

---@param width integer
---@param height integer
---@param depthBufferBits integer
---@param colorFormat Velm.RenderTextureFormat
---@return Velm.RenderTexture
function RenderTextures.GetTemporary(width, height, depthBufferBits, colorFormat) end

---@param width integer
---@param height integer
---@param depthBufferBits integer
---@param needAlpha boolean
---@return Velm.RenderTexture
function RenderTextures.GetTemporary(width, height, depthBufferBits, needAlpha) end

---@param rtDimensionSize RtDimensionSize
---@param depthBufferBits integer
---@param colorFormat Velm.RenderTextureFormat
---@return Velm.RenderTexture
function RenderTextures.GetTemporary(rtDimensionSize, depthBufferBits, colorFormat) end

---Always null: textures that shaders write at random need compute shaders.
---@param count integer
---@param name string
---@param graphicsFormat integer
---@return Velm.RenderTexture?
function RenderTextures.GetRWTexture(count, name, graphicsFormat) end

---@param width integer
---@param height integer
---@param name string
---@param graphicsFormat integer
---@return Velm.RenderTexture?
function RenderTextures.GetRWTexture(width, height, name, graphicsFormat) end

---@param texture Velm.RenderTexture?
function RenderTextures.ReleaseTemporary(texture) end

---@param rtDimensionSize RtDimensionSize
---@return integer width
---@return integer height
function RenderTextures.GetRenderTextureSize(rtDimensionSize) end

---@param format Velm.RenderTextureFormat
---@return boolean
function RenderTextures.SupportsRenderTextureFormat(format) end

---The format asked for, widened if alpha is needed, or the next best if the device lacks it.
---@param colorFormat ColorRtForamt
---@param isNeedAlpha boolean
---@return Velm.RenderTextureFormat
function RenderTextures.GetRenderTextureFormat(colorFormat, isNeedAlpha) end

---@param context PipelineContext
---@return integer
function RenderTextures.GetDepthBit(context) end
