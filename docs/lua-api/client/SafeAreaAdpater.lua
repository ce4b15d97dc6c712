---@meta
-- Written by the build from the C# source; edit that instead.

---Names the kit's safe-area adapter, so that scripts can find the node component of that role.
---@class SafeAreaAdpater: UIBehaviour, RGUISafeAreaAdpater
SafeAreaAdpater = {}
