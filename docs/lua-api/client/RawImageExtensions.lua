---@meta
-- Written by the build from the C# source; edit that instead.

---Showing a picture from an address.
---@class RawImage: MaskableGraphic
RawImage = {}

---Downloads a picture and shows it. A failure is logged and calls nobody.
---@param url string?
---@param complete? (fun(obj: Velm.Texture2D))
function RawImage:LoadUrlImg(url, complete) end
