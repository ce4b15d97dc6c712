---@meta
-- Written by the build from the C# source; edit that instead.

---Every sound that the game may play, and the mixer groups. The packer writes the list of sounds.
---@class WebGLWXAudioSetting: Velm.SettingsAsset
---@field mixerList WebGLWXAudioSetting.Mixer[]
---@field audioList WebGLWXAudioSetting.AudioCliptem[]
WebGLWXAudioSetting = {}
