---@meta
-- Written by the build from the C# source; edit that instead.

---The download scheduler. Bundles are asked for by name, wait in one queue per priority, and are admitted each frame under a count limit, a cap per group of priorities and a byte limit.
---@class WebGLLoadUtility
---@field downloadingCount integer Downloads running now, node-tree data files included.
WebGLLoadUtility = {}

---@param count integer
function WebGLLoadUtility.SetMaxDownloadCount(count) end

---@param kb integer
function WebGLLoadUtility.SetMaxDownloadKbSize(kb) end

---@param count integer
function WebGLLoadUtility.SetBusyQueueDownloadingCount(count) end

---@param count integer
function WebGLLoadUtility.SetMaxSynLoadCountOnce(count) end

---@param flag boolean
function WebGLLoadUtility.SetIsUseSyncLoadFromWxCache(flag) end

---@param flag boolean
function WebGLLoadUtility.SetIsOffDownloadLoginAttachLzma(flag) end
