---@meta
-- Written by the build from the C# source; edit that instead.

---Shrinks a full-screen panel to the screen's safe area, and widens its canvas's design by half of what was cut. The safe area and the design resolution are shared by every adapter of the process.
---@class SafeAreaAdpater: UIBehaviour, RGUISafeAreaAdpater
SafeAreaAdpater = {}

---The object's adapter, added when it has none.
---@param target Velm.GameObject
---@return SafeAreaAdpater
function SafeAreaAdpater.Bind(target) end

---@return boolean
function SafeAreaAdpater.IsHasSafeArea() end

---Called whenever a safe area is applied; at once if one has been already.
---@param callback (fun())?
function SafeAreaAdpater.SetSafeAreaChangeCallBack(callback) end

function SafeAreaAdpater:AdjustSafeArea() end

function SafeAreaAdpater.TryGetSafeAreaInfo() end

---Works out the safe area in design units, and tells whether the panel must move to it.
---@return boolean
function SafeAreaAdpater:CheckSafeAreaChange() end

function SafeAreaAdpater:AdjustLayout() end
