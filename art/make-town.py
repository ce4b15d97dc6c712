#!/usr/bin/env python3
"""Builds the town's streamed scenes: meshes, textures with their level-1 copies, skies, lightmaps and the placement
of each scene. Run it only to change them: the results are committed."""

import json
import random
from math import cos, exp, hypot, pi, radians, sin
from pathlib import Path

from modelling import WHITE, Mesh, clamp, dome, mix, paint, rgb, scale

TOWN = Path(__file__).resolve().parent.parent / "sample/scenes/town"
HERE = "scenes/town"

CREAM, TRIM, OCHRE, SHADE, ROSE = map(rgb, ["f2ddb8", "fff4de", "e0a868", "4a3430", "d98a6a"])
DARK_LEAF, LEAF, WOOD, IRON, GOLD = map(rgb, ["2c5a34", "6f9f48", "6a4a30", "3a3238", "f2c14e"])
SEA, DEEP = rgb("3c8fb0"), rgb("1d5f8f")
dice = random.Random(32)

# Every scene's ground spans this rectangle of the xz plane, and its lightmap covers it.
LEFT, RIGHT, NEAR, FAR = -45, 45, -45, 125


def baked(position):
    x, _, z = position
    return ((x - LEFT) / (RIGHT - LEFT), (z - NEAR) / (FAR - NEAR))


def noise(u, v, cells, seed=0):
    (column, x), (row, y) = divmod(u * cells, 1), divmod(v * cells, 1)
    x, y = x * x * (3 - 2 * x), y * y * (3 - 2 * y)

    def corner(right, up):
        return random.Random(int(column + right) % cells * 7919 + (int(row + up) % cells) * 104729 + seed).random()

    return (corner(0, 0) * (1 - x) + corner(1, 0) * x) * (1 - y) + (corner(0, 1) * (1 - x) + corner(1, 1) * x) * y


# Meshes, in metres. Each has one material.


def ground(far=FAR):
    """The grass, in tiles so that the lightmap's uv follows it closely."""
    mesh, step = Mesh(0.25, lightmap=baked), 5
    for x in range(LEFT, RIGHT, step):
        for z in range(NEAR, far, step):
            mesh.level(x, x + step, 0, z, z + step)
    return mesh


def paving(x0, x1, z0, z1):
    mesh = Mesh(0.3, lightmap=baked)
    mesh.level(x0, x1, 0.03, z0, z1)
    return mesh


def square():
    mesh = paving(-15, 15, -15, 15)
    mesh.level(-3, 3, 0.03, 15, FAR)
    return mesh


def quay():
    mesh = paving(-45, 45, 10, 22)
    mesh.level(-2.5, 2.5, 0.03, 22, 60)
    return mesh


def water():
    mesh = Mesh(0.08)
    mesh.level(-45, 45, -0.4, 22, FAR)
    return mesh


def wall():
    """The one that walkers go round, with a coping along its top."""
    mesh = Mesh(0.5)
    mesh.box(-7, 7, 0, 2.2, -0.35, 0.35, WHITE)
    mesh.box(-7.15, 7.15, 2.2, 2.45, -0.45, 0.45, TRIM)
    for x in (-7, 7):
        mesh.box(x - 0.45, x + 0.45, 0, 2.7, -0.5, 0.5, TRIM)
    return mesh


def house():
    mesh = Mesh(0.4)
    mesh.box(-3, 3, 0, 4.4, -2.5, 2.5, WHITE)
    mesh.box(-3.08, 3.08, 0, 0.5, -2.58, 2.58, OCHRE)
    for x in (-1.6, 1.6):
        mesh.polygon([(x - 0.5, 1.9, -2.52), (x + 0.5, 1.9, -2.52), (x + 0.5, 3.3, -2.52), (x - 0.5, 3.3, -2.52)], (0, 0, -1), SHADE)
    mesh.polygon([(-0.6, 0, -2.53), (0.6, 0, -2.53), (0.6, 2.2, -2.53), (-0.6, 2.2, -2.53)], (0, 0, -1), WOOD)
    for side in (-1, 1):
        mesh.polygon([(-3, 4.4, side * 2.5), (3, 4.4, side * 2.5), (0, 6.4, side * 2.5)][:: side], (0, 0, side), WHITE)
    return mesh


def roof():
    mesh = Mesh(0.5)
    for side in (-1, 1):
        eave, ridge = (side * 3.5, 4.2), (0, 6.6)
        normal = (side * 2.4, 3.5, 0)
        mesh.polygon([(eave[0], eave[1], -2.9), (eave[0], eave[1], 2.9), (0, ridge[1], 2.9), (0, ridge[1], -2.9)], normal, WHITE)
    return mesh


def stall():
    mesh = Mesh()
    mesh.box(-1.2, 1.2, 0, 0.9, -0.6, 0.6, WOOD)
    for x in (-1.1, 1.1):
        for z in (-0.5, 0.5):
            mesh.box(x - 0.05, x + 0.05, 0.9, 2.2, z - 0.05, z + 0.05, WOOD)
    for stripe in range(6):
        x = -1.35 + stripe * 0.45
        color = ROSE if stripe % 2 else TRIM
        mesh.polygon([(x, 2.2, -0.8), (x + 0.45, 2.2, -0.8), (x + 0.45, 2.45, 0.8), (x, 2.45, 0.8)], (0, 1, -0.15), color)
    for fruit in range(7):
        mesh.ball((-0.9 + fruit * 0.3, 0.98, dice.uniform(-0.3, 0.3)), 0.11, [GOLD, ROSE, LEAF][fruit % 3], 6, 4)
    return mesh


def well():
    mesh = Mesh()
    mesh.lathe((0, 0, 0), [(1.2, 0), (1.25, 0.05), (1.25, 0.8), (1.0, 0.85), (0.95, 0.1)], CREAM, 16)
    for x in (-1.05, 1.05):
        mesh.box(x - 0.08, x + 0.08, 0.8, 2.4, -0.08, 0.08, WOOD)
    mesh.box(-1.25, 1.25, 2.4, 2.55, -0.12, 0.12, WOOD)
    # The water is round, as the wall is, so that no corner of it shows through.
    mesh.polygon([(0.97 * cos(2 * pi * k / 16), 0.5, 0.97 * sin(2 * pi * k / 16)) for k in range(16)], (0, 1, 0), DEEP)
    return mesh


def tree():
    mesh = Mesh()
    mesh.lathe((0, 0, 0), [(0.25, 0), (0.2, 1.4), (0.12, 2.4), (0, 2.5)], WOOD, 8)
    for height, radius, shade in ((2.4, 1.7, DARK_LEAF), (3.4, 1.35, LEAF), (4.2, 0.9, LEAF)):
        mesh.ball((0, height, 0), radius, lambda y, shade=shade: mix(shade, LEAF, y + 0.5), 9, 6, faceted=True, jitter=0.12)
    return mesh


def lamp():
    mesh = Mesh()
    mesh.lathe((0, 0, 0), [(0.18, 0), (0.12, 0.2), (0.06, 0.3), (0.05, 3.0), (0, 3.05)], IRON, 8)
    mesh.lathe((0, 0, 0), [(0, 3.0), (0.22, 3.05), (0.16, 3.55), (0.26, 3.6), (0, 3.85)], GOLD, 8)
    return mesh


def boat():
    mesh = Mesh()
    hull = [(-2.2, 0), (-1.4, -0.6), (1.4, -0.6), (2.6, 0.1)]
    for side in (-1, 1):
        mesh.polygon([(x, y + 0.6, side * 0.9) for x, y in hull][:: side], (0, 0, side), ROSE if side > 0 else WOOD)
    mesh.level(-2.2, 2.4, 0.5, -0.85, 0.85, color=WOOD)
    mesh.box(-0.06, 0.06, 0.5, 4.2, -0.06, 0.06, WOOD)
    mesh.polygon([(0.1, 1.0, 0), (1.9, 1.1, 0), (0.1, 4.0, 0)], (0, 0, -1), TRIM)
    return mesh


def gate():
    """The town's north gate, at the end of the road."""
    mesh = Mesh(0.5)
    for side in (-1, 1):
        mesh.box(side * 3.2 - 1.1, side * 3.2 + 1.1, 0, 6.5, -1.1, 1.1, WHITE)
        mesh.box(side * 3.2 - 1.3, side * 3.2 + 1.3, 6.5, 7.0, -1.3, 1.3, TRIM)
    mesh.box(-2.1, 2.1, 4.6, 6.2, -0.9, 0.9, WHITE)
    mesh.box(-2.3, 2.3, 6.2, 6.6, -1.0, 1.0, TRIM)
    return mesh


def cart():
    mesh = Mesh()
    mesh.box(-1.1, 1.1, 0.6, 1.3, -0.7, 0.7, WOOD)
    for fruit in range(9):
        mesh.ball((-0.8 + fruit % 3 * 0.8, 1.35, -0.4 + fruit // 3 * 0.4), 0.22, [GOLD, ROSE, LEAF][fruit % 3], 6, 4)
    for x in (-0.6, 0.6):
        for z in (-0.78, 0.78):
            mesh.lathe((x, 0.45, z), [(0, -0.45), (0.45, -0.42), (0.45, 0.42), (0, 0.45)], WOOD, 10)
    mesh.box(1.1, 2.4, 0.7, 0.8, -0.05, 0.05, WOOD)
    return mesh


# Textures, each with a level-1 copy an eighth of its size, which the scene shows until the whole one is in.


def grass(u, v):
    return scale(mix(rgb("5f8f40"), rgb("8ab35a"), noise(u, v, 8) * 0.7 + noise(u, v, 32, 3) * 0.3), 0.95 + 0.1 * noise(u, v, 64, 5))


def cobble(u, v):
    row, y = divmod(v * 6, 1)
    column, x = divmod(u * 6 + row % 2 / 2, 1)
    inside = min(1, min(x, 1 - x) * 9, min(y, 1 - y) * 9)
    stone = random.Random(int(column) % 6 * 31 + int(row) * 7).random()
    return scale(mix(rgb("c9b79c"), rgb("e6d6bc"), stone), 0.62 + 0.38 * inside ** 0.7)


def plaster(u, v):
    return scale(mix(CREAM, TRIM, noise(u, v, 6)), 0.93 + 0.07 * noise(u, v, 24, 9))


def tiles(u, v):
    clay = mix(rgb("b9563a"), rgb("d9805a"), random.Random(int(u * 8) * 13 + int(v * 6)).random())
    return scale(clay, (0.55 + 0.45 * sin(pi * (u * 8 % 1)) ** 0.6) * (1 - 0.3 * (v * 6 % 1) ** 4))


def ripples(u, v):
    return mix(DEEP, SEA, 0.5 + 0.5 * sin(2 * pi * (v * 6 + 0.3 * noise(u, v, 6))) * noise(u, v, 12, 4))


def blank(u, v):
    return WHITE


def morning(u, v):
    color = mix(mix(rgb("ffe2b8"), rgb("a8cbe8"), (v - 0.12) * 3), rgb("4f86c6"), (v - 0.35) * 1.8)
    for index, (height, hills) in enumerate([(0.24, "8fb0a0"), (0.18, "6f9488"), (0.12, "4f7468")]):
        ridge = height + 0.1 * (noise(u, index * 0.3, 24, index) - 0.5)
        color = mix(color, rgb(hills), (ridge - v) * 256)
    return color


def evening(u, v):
    color = mix(mix(rgb("ffb878"), rgb("c8709a"), (v - 0.1) * 3.2), rgb("2b2f6b"), (v - 0.3) * 2.4)
    for index, (height, hills) in enumerate([(0.3, "9a6390"), (0.23, "6d4a7c"), (0.15, "43365f")]):
        ridge = height + 0.13 * (noise(u, index * 0.3, 24, 7) - 0.5)
        color = mix(color, rgb(hills), (ridge - v) * 256)
    return color


def small(texture):
    """A blurred look: the same picture, averaged over blocks of an eighth."""

    def at(u, v):
        samples = [texture(u + du / 64, v + dv / 64) for du in (-1, 0, 1) for dv in (-1, 0, 1)]
        return tuple(sum(channel) / len(samples) for channel in zip(*samples))

    return at


# The scenes. A piece is (mesh, material, position, yaw, options).

MATERIALS = {
    "grass": "grass",
    "cobble": "cobble",
    "plaster": "plaster",
    "tiles": "tiles",
    "water": "ripples",
    "painted": "blank",
}


def place(file, material, at, yaw=0, **options):
    return dict(file=file, material=material, at=at, yaw=yaw, **options)


def houses(spots):
    for x, z, yaw in spots:
        yield place("house", "plaster", (x, 0, z), yaw, footprint=(3.4, 2.9))
        yield place("roof", "tiles", (x, 0, z), yaw)


def trees(spots, priority="low"):
    for x, z in spots:
        yield place("tree", "painted", (x, 0, z), dice.uniform(0, 360), priority=priority, culling="Cull30", footprint=(1.2, 1.2))


def lamps(spots):
    for x, z in spots:
        yield place("lamp", "painted", (x, 0, z), 0, priority="low", culling="Cull30")


ROAD_TREES = [(side * 6.5, z) for z in range(24, 121, 12) for side in (-1, 1)]

TOWN_MAIN = [
    place("ground", "grass", (0, 0, 0), lightmap=True, priority="high", collider=True, layer="Walkable", receive=True),
    place("square", "cobble", (0, 0, 0), lightmap=True, priority="high", receive=True, link="Square"),
    place("wall", "plaster", (0, 0, 4), footprint=(7.2, 0.5), link="Wall"),
    place("well", "painted", (-9, 0, -7), footprint=(1.3, 1.3)),
    *houses([(-19, -8, 90), (-19, 6, 90), (19, -8, -90), (19, 6, -90), (-8, -20, 0), (8, -20, 0), (-10, 20, 180), (10, 20, 180)]),
    *trees([(-30, -30), (30, -30), (-32, 12), (33, 16), (-26, 34), (26, 36), *ROAD_TREES]),
    *lamps([(side * 3.8, z) for z in (-12, 0, 12) for side in (-1, 1)] + [(side * 3.8, z) for z in range(30, 121, 18) for side in (-1, 1)]),
    # Far up the road: their own bundles download as the walker comes near.
    place("cart", "painted", (4.8, 0, 78), 20, priority="low", culling="Cull30", footprint=(1.2, 0.8)),
    place("gate", "plaster", (0, 0, 112), priority="low", culling="Cull30", footprint=(4.4, 1.2)),
]
STALLS = [place("stall", "painted", (x, 0, -4), 0, footprint=(1.2, 0.6)) for x in (-5, 0, 5)]

HARBOR_MAIN = [
    place("shore", "grass", (0, 0, 0), lightmap=True, priority="high", collider=True, layer="Walkable", receive=True),
    place("quay", "cobble", (0, 0, 0), lightmap=True, priority="high", receive=True),
    place("water", "water", (0, 0, 0), priority="high", layer="Water", probes=False, blocks=True),
    place("wall", "plaster", (0, 0, 4), footprint=(7.2, 0.5)),
    *houses([(-24, 4, 0), (-12, 4, 0), (12, 4, 0), (24, 4, 0), (-30, -12, 90), (30, -12, -90)]),
    *(place("boat", "painted", (x, -0.3, z), yaw, priority="low", culling="Cull50") for x, z, yaw in [(-14, 30, 80), (9, 36, 100), (22, 48, 70)]),
    *lamps([(x, 20.5) for x in range(-36, 37, 12)]),
    *trees([(-36, -30), (-20, -34), (0, -36), (18, -30), (36, -28)], priority="normal"),
]

HALL_MAIN = [
    place("ground", "grass", (0, 0, 0), lightmap=True, priority="high", collider=True, layer="Walkable", receive=True),
    place("square", "cobble", (0, 0, 0), lightmap=True, priority="high", receive=True),
    place("well", "painted", (0, 0, 0), footprint=(1.3, 1.3)),
    *houses([(-10, 10, 180), (10, 10, 180), (-14, -4, 90), (14, -4, -90)]),
    *trees([(-8, -14), (8, -14)], priority="normal"),
    *lamps([(side * 4, z) for z in (-6, 6) for side in (-1, 1)]),
]


def lightmap(pieces, sun, base, shade, width, height):
    """Light that bounced, and soft shadows of what stands: a colour of about half, which the shader doubles."""
    casts = [(piece["at"], radians(piece["yaw"]), piece["footprint"]) for piece in pieces if "footprint" in piece]
    reach = (sin(radians(sun)) * 1.6, cos(radians(sun)) * 1.6)

    def at(u, v):
        x, z = LEFT + u * (RIGHT - LEFT), NEAR + v * (FAR - NEAR)
        dark = 0
        for (cx, _, cz), yaw, (half_x, half_z) in casts:
            dx, dz = x - cx - reach[0], z - cz - reach[1]
            local_x, local_z = dx * cos(yaw) - dz * sin(yaw), dx * sin(yaw) + dz * cos(yaw)
            outside = hypot(max(abs(local_x) - half_x, 0), max(abs(local_z) - half_z, 0))
            dark = max(dark, exp(-outside * 0.9) * 0.75)
        return mix(base, shade, dark + 0.08 * noise(u, v, 16, 11))

    return at


def mesh_entry(piece, pieces_path):
    entry = {"file": f"{HERE}/meshes/{piece['file']}.glb", "material": f"{HERE}/materials/{MATERIALS[piece['material']]}.mat"}
    for key in ("priority", "culling", "collider", "probes"):
        if key in piece:
            entry[key] = piece[key]
    if piece.get("lightmap"):
        entry["lightmap"] = 0
    entry["renderingLayers"] = ["Default", "ShadowReceive"] if piece.get("receive") else ["Default"]
    return entry


def node(piece, index):
    result = {"name": f"{piece['file']}_{index}", "pos": list(piece["at"]), "rot": [0, piece["yaw"], 0]}
    if "footprint" in piece or piece.get("blocks"):
        result["cells"] = "Obstacle"
    for key in ("layer", "link"):
        if key in piece:
            result[key] = piece[key]
    result["mesh"] = mesh_entry(piece, HERE)
    return result


GRID_IDS = {"town_main": 1001, "harbor_main": 1002, "hall_main": 1003}


def write_scene(name, pieces, setting, children_of=None):
    nodes = [node(piece, index) for index, piece in enumerate(pieces)]
    for link, children in (children_of or {}).items():
        parent = next(each for each in nodes if each.get("link") == link)
        parent["children"] = [node(piece, f"{link.lower()}_{index}") for index, piece in enumerate(children)]
    nodes += setting.pop("extra")
    sky = setting.pop("sky")
    lighting = {
        **setting,
        # One cell a metre over the whole ground; what stands on it paints its cells.
        "grid": {"id": GRID_IDS[name], "origin": [LEFT, NEAR], "size": [RIGHT - LEFT, FAR - NEAR]},
        "sky": {"mesh": f"{HERE}/sky/dome.glb", "texture": f"{HERE}/skies/{sky}.png", "lod": f"{HERE}/env_textures_lod1/{sky}.png"},
        "lightmaps": [{"file": f"{HERE}/lightmaps/{name}.png", "lod": f"{HERE}/lightmaps_lod/{name}.png"}],
        "nodes": nodes,
    }
    text = json.dumps(lighting, indent=1)
    (TOWN / f"{name}.map.json").write_text(f"// Made by art/make-town.py.\n{text}\n")


def sun(turn, color, intensity):
    return {"name": "Sun", "rot": [50, turn, 0], "light": {"type": "Directional", "color": color, "intensity": intensity}}


def map_eye(size, z):
    return {"name": "MapEye", "pos": [0, 80, z], "rot": [90, 0, 0], "camera": {"enabled": False, "ortho": size, "minimap": {"width": 256, "height": 256}}}


def glows(spots):
    """The motes round the lamps: effects, which the scene starts within 30 metres of the walker."""
    template = f"{HERE}/effects/lamp_glow.prefab"
    return [{"name": f"glow_{index}", "pos": [x, 3.5, z], "effect": {"template": template, "culling": "Cull30"}} for index, (x, z) in enumerate(spots)]


def spawn(x, z):
    return {"name": "Spawn", "pos": [x, 0, z], "link": "Spawn"}


for folder in ["meshes", "materials", "textures", "env_textures_lod1", "skies", "sky", "lightmaps", "lightmaps_lod"]:
    (TOWN / folder).mkdir(parents=True, exist_ok=True)

built = dict(ground=ground(), shore=ground(far=20), square=square(), quay=quay(), water=water(), wall=wall(), house=house(), roof=roof())
built.update(stall=stall(), well=well(), tree=tree(), lamp=lamp(), boat=boat(), gate=gate(), cart=cart())
for name, mesh in built.items():
    mesh.save(TOWN / "meshes" / f"{name}.glb")
dome().save(TOWN / "sky" / "dome.glb")

for texture, size in [(grass, 256), (cobble, 256), (plaster, 128), (tiles, 128), (ripples, 128), (blank, 8)]:
    paint(TOWN / "textures" / f"{texture.__name__}.png", size, size, texture)
    paint(TOWN / "env_textures_lod1" / f"{texture.__name__}.png", max(size // 8, 4), max(size // 8, 4), small(texture))
    (TOWN / "textures" / f"{texture.__name__}.png.json").write_text('{ "wrap": "repeat", "mips": true }\n')
    material = {"shader": "Kov/Standard/Scene", "properties": {"_MainTex": {"file": f"{HERE}/textures/{texture.__name__}.png", "lod": f"{HERE}/env_textures_lod1/{texture.__name__}.png"}}}
    (TOWN / "materials" / f"{texture.__name__}.mat.json").write_text(json.dumps(material, indent=1) + "\n")

for sky in (morning, evening):
    paint(TOWN / "skies" / f"{sky.__name__}.png", 1024, 256, sky)
    paint(TOWN / "env_textures_lod1" / f"{sky.__name__}.png", 64, 16, small(sky))

scenes = [
    ("town_main", TOWN_MAIN, rgb("4c4740"), rgb("1c1c26"), 330, dict(
        ambient={"mode": "Trilight", "sky": "#a8c4e0", "equator": "#a09a88", "ground": "#5a5040"},
        fog={"color": "#d8e2e8", "start": 30, "end": 140},
        shadowLight=[50, 330, 0], reflectionColor="#203850", sky="morning",
        extra=[sun(330, "#fff0d8", 1.1), map_eye(85, 40), spawn(0, -6), spawn(0, 10) | {"name": "Behind", "link": "Behind"},
               *glows([(side * 3.8, z) for z in (-12, 0, 12, 30, 66, 102) for side in (-1, 1)])])),
    ("harbor_main", HARBOR_MAIN, rgb("464c52"), rgb("1a1e28"), 20, dict(
        ambient={"mode": "Trilight", "sky": "#b0cce8", "equator": "#98a4a8", "ground": "#4a5058"},
        fog={"color": "#c8dce8", "start": 25, "end": 120},
        shadowLight=[45, 20, 0], sky="morning",
        extra=[sun(20, "#f8f4ff", 1.0), map_eye(85, 40), spawn(0, 16)])),
    ("hall_main", HALL_MAIN, rgb("4e3c40"), rgb("1e141c"), 300, dict(
        ambient={"mode": "Trilight", "sky": "#c890a8", "equator": "#a07880", "ground": "#40303c"},
        fog={"color": "#d89aa8", "start": 12, "end": 70},
        heightFog={"color": "#f0c0c8", "heightEnd": 6, "depthEnd": 60},
        shadowLight=[30, 300, 0], sky="evening",
        extra=[sun(300, "#ffc8a0", 0.9), spawn(0, -6), *glows([(side * 4, z) for z in (-6, 6) for side in (-1, 1)])])),
]
for name, pieces, base, shade, turn, setting in scenes:
    at = lightmap(pieces, turn, base, shade, 128, 240)
    paint(TOWN / "lightmaps" / f"{name}.png", 128, 240, at)
    paint(TOWN / "lightmaps_lod" / f"{name}.png", 16, 30, small(at))
    write_scene(name, pieces, setting, {"Square": STALLS} if name == "town_main" else None)
