---@meta
-- Written by the build from the C# source; edit that instead.

---Which system the host runs on, and what follows from it: the mobile flags, memory class and safe area.
---@class WebGLDevice
---@field platform string One of PlatformName, or the engine's platform on a native host. Mini-game scripts set it.
---@field FromByteGameShowWithDict (fun())?
WebGLDevice = {}

function WebGLDevice.Initialize() end

---@return boolean
function WebGLDevice.IsInitialized() end

---@return boolean
function WebGLDevice.IsWeb() end

---@return boolean
function WebGLDevice.IsMobileWeb() end

---@return boolean
function WebGLDevice.IsPCWeb() end

---@return boolean
function WebGLDevice.IsIosWeb() end

---@return boolean
function WebGLDevice.IsAndroidWeb() end

---@return boolean
function WebGLDevice.IsIosWx() end

---@return boolean
function WebGLDevice.IsAndroidWx() end

---@return boolean
function WebGLDevice.IsWindowsWx() end

---@return boolean
function WebGLDevice.IsUseDXT() end

---@return boolean
function WebGLDevice.IsAndroidByteGame() end

---@return boolean
function WebGLDevice.IsIosByteGame() end

---@return boolean
function WebGLDevice.IsAndroidMgc() end

---@return boolean
function WebGLDevice.IsIosMgc() end

---@return boolean
function WebGLDevice.IsIosAlipay() end

---@return boolean
function WebGLDevice.IsAndroidAlipay() end

---@return boolean
function WebGLDevice.IsCloudTest() end

---@return boolean
function WebGLDevice.IsLowMem() end

---@return boolean
function WebGLDevice.IsLowestMem() end

---@return string
function WebGLDevice.GetDeviceModel() end

---@return string
function WebGLDevice.GetDeviceSystem() end

function WebGLDevice.CalcMemoryCapacity() end

---The area clear of notches, in pixels from the bottom-left, and the resolution it refers to. A resolution of 0 means the screen's; a rectangle without area means no adjustment.
---@return Velm.Rect rect
---@return integer width
---@return integer height
function WebGLDevice.GetScreenSafeArea() end

---Writes a text file under the data folder. Weixin has no such folder, so nothing is written there.
---@param fileName string
---@param content string
function WebGLDevice.SaveFile(fileName, content) end

---@param bundleName string
---@param md5 string
---@return boolean
function WebGLDevice.IsExistABInWxCache(bundleName, md5) end

---@param path string
---@return boolean
function WebGLDevice.IsExistFileInWxCache(path) end

---@param bundleName string
---@param md5 string
---@param extension string
---@param isLua boolean
---@param size integer
---@return Velm.AssetBundle?
function WebGLDevice.TryLoadABInWxCache(bundleName, md5, extension, isLua, size) end

---@param name string
---@param text string
function WebGLDevice.WriteTextInWxCache(name, text) end

---Names a broken cached file; deleting it is the host's business.
---@param bundleName string
function WebGLDevice.DelFile(bundleName) end

---@param function_ function?
function WebGLDevice.SetLuaFocusFunction(function_) end

---@param function_ function?
function WebGLDevice.SetByteLuaFocusFunction(function_) end

---@return string
function WebGLDevice.GetQueryOptionsStrSync() end

---@param callback fun(obj: number)
function WebGLDevice.GetWxSystemBatteryAsync(callback) end

---@return any?
function WebGLDevice.GetWxDeviceInfo() end

---@return integer
function WebGLDevice.GetWxSystemBattery() end

---@return string
function WebGLDevice.GetWxSystem() end

---@return string
function WebGLDevice.GetWxPlatform() end

---@return string
function WebGLDevice.GetWxSDKVersion() end

---@return string
function WebGLDevice.GetWxAppId() end

---@return integer
function WebGLDevice.GetBenchmarkLevel() end

---@return integer
function WebGLDevice.GetWxSysScreenWidth() end

---@return integer
function WebGLDevice.GetWxSysScreenHeight() end

---@return integer
function WebGLDevice.GetSysWindowWidth() end

---@return integer
function WebGLDevice.GetSysWindowHeight() end

---@return boolean
function WebGLDevice.HasAuthorizeButton() end

---@return boolean
function WebGLDevice.ByteGameIsFromSidebar() end

---@return any?
function WebGLDevice.ByteGameGetLaunchOptionsSync() end

---@return any?
function WebGLDevice.GetHwQuickSystemInfo() end

---@param text string
---@param callback function?
function WebGLDevice.WX_SetClipboardData(text, callback) end

---@param text string
---@param callback function?
function WebGLDevice.MGC_SetClipboardData(text, callback) end

function WebGLDevice.RestartMiniGame() end

---@param x integer
---@param y integer
---@param width integer
---@param height integer
---@param callback (fun(obj: string[]))?
function WebGLDevice.CreateAuthorizeButton(x, y, width, height, callback) end

function WebGLDevice.DestoryAuthorizeButton() end

function WebGLDevice.ShowAuthorizeButton() end

function WebGLDevice.HideAuthorizeButton() end

function WebGLDevice.OpenWXPrivacyContract() end

---@param callback function?
function WebGLDevice.TryGetWXAuthorizeState(callback) end

---@param success function?
---@param fail function?
---@param description string
function WebGLDevice.GetWXUserProfile(success, fail, description) end

---@param appId string
---@param path string
---@param complete function?
---@param fail function?
---@param success function?
function WebGLDevice.WXNavigateToMiniProgram(appId, path, complete, fail, success) end

function WebGLDevice.ByteGameRegisterOnShow() end

function WebGLDevice.ByteGameUnregisterOnShow() end

function WebGLDevice.ByteGameRegisterShowWithDict() end

function WebGLDevice.ByteGameUnregisterShowWithDict() end

function WebGLDevice.ByteGameOpenCustomerServicePage() end

---@param callback function?
function WebGLDevice.ByteGameCheckScene(callback) end

---@param callback function?
function WebGLDevice.ByteGameNavigateToScene(callback) end

---@param callback function?
function WebGLDevice.ByteGameCreateShortcut(callback) end

---@param callback function?
function WebGLDevice.ByteGameIsShortcutExist(callback) end

---@param advertId string
---@param callback function?
---@param onError function?
function WebGLDevice.ShowVideoAdWithId(advertId, callback, onError) end

function WebGLDevice.OpenSetting() end

---@param url string
function WebGLDevice.OpenWebView(url) end
