---@meta
-- Written by the build from the C# source; edit that instead.

---Names the kit's accordion element, so that scripts can find the node component of that role.
---@class AccordionElement: Toggle
AccordionElement = {}
