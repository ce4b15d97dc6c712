-- The gallery, in the menu's order. See README.md for how to add a page.
-- With `world = true` the frame has no backdrop, so that a 3D scene shows through.

return {
    -- The client
    { name = "host", title = "Scripts and host", about = "Login, versions, routines and restart" },

    -- Content and assets
    { name = "assets", title = "Assets and instances", about = "Atlases, placeholders, budgets and pooling" },

    -- UI graphics
    { name = "images", title = "Images and masks", about = "Sliced, tiled, filled, round, masked and grey" },
    { name = "text", title = "Text and chat", about = "Wrapping, effects, fonts, emoji and links" },
    { name = "layers", title = "Layers of a view", about = "A 3D model among panels, and a mirror" },
    { name = "effects", title = "Effects and particles", about = "A fountain between panels, trails, bursts and meshes" },

    -- UI layout and controls
    { name = "controls", title = "Controls", about = "Buttons, sliders, dropdowns and input fields" },
    { name = "accordion", title = "Accordion", about = "Blocks that open, and scroll into view" },
    { name = "tweens", title = "Tweens", about = "Slides, fades, counters, spinners and paths" },
    { name = "layout", title = "Layout", about = "Rows, grids, flows and circles that fit their contents" },
    { name = "lists", title = "Long lists", about = "A list and a grid of 10,000 items each" },
    { name = "paging", title = "Pages and loops", about = "Flick through pages, cards and an endless strip" },
    { name = "animation", title = "Animation", about = "A switch's animator, and a clip in every wrap mode" },

    -- The 3D world
    { name = "courtyard", title = "Courtyard", about = "Light, shadow, water, sky and image effects", world = true },
    { name = "plates", title = "Name plates", about = "UI that follows things of the world", world = true },
    { name = "walk", title = "Walk and tap", about = "A stick, a following camera, taps and a falling ball", world = true },
    { name = "town", title = "Town", about = "Streamed scenes: blurred then sharp, a walk round a wall, a switch", world = true },
    { name = "crowd", title = "Crowd", about = "Characters that load their clips as they need them", world = true },
    { name = "movers", title = "Movers", about = "A walker up a mound and through water, a rider, a fight corner", world = true },

    -- Sound, video and network
    { name = "sound", title = "Sound", about = "Music, effects and their volumes" },
    { name = "video", title = "Video", about = "A film in a panel, or over the whole screen" },
    { name = "network", title = "Network", about = "Login, echo and chat over TCP and WebSocket" },
}
