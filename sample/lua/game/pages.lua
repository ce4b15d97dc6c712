-- The gallery, in the menu's order. See README.md for how to add a page.
-- With `world = true` the frame has no backdrop, so that a 3D scene shows through.

return {
    -- The client
    { name = "host", title = "Scripts and host", about = "Login, versions, routines and restart" },

    -- Content and assets

    -- UI graphics

    -- UI layout and controls

    -- The 3D world

    -- Sound, video and network
}
