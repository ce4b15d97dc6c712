#!/usr/bin/env python3
"""Builds the courtyard's meshes, in metres. Run it only to change them: the results are committed."""

from math import cos, pi, sin
from pathlib import Path

from modelling import DOWN, FRONT, WHITE, Joint, Mesh, add, clamp, dice, dome, mix, png, rgb, scale, subtract, turn, unit

MESHES = Path(__file__).resolve().parent.parent / "sample/world/courtyard/meshes"

CREAM, TRIM, OCHRE, SHADE, ROSE = map(rgb, ["f2ddb8", "fff4de", "e0a868", "4a3430", "d98a6a"])
DARK_LEAF, LEAF, WOOD, IRON, GOLD = map(rgb, ["2c5a34", "6f9f48", "6a4a30", "3a3238", "f2c14e"])

# One mesh for each material.
walls, roofs, floor, pool, garden, lanterns = Mesh(), Mesh(0.6), Mesh(0.42), Mesh(1), Mesh(), Mesh()


def arch(left, width):
    height, radius, spring, depth, stones = 3.3, 0.76, 1.9, 0.36, 10
    middle = left + width / 2

    def on_curve(angle, reach=radius):
        return middle - reach * cos(angle), spring + reach * sin(angle)

    walls.box(left, middle - radius, 0, height, 0, depth, CREAM)
    walls.box(middle + radius, left + width, 0, height, 0, depth, CREAM)
    for stone in range(stones):
        start, end = pi * stone / stones, pi * (stone + 1) / stones
        a, b, between = on_curve(start), on_curve(end), (start + end) / 2
        for z, way in ((0, -1), (depth, 1)):
            walls.polygon([(*a, z), (*b, z), (b[0], height, z), (a[0], height, z)], (0, 0, way), CREAM)
        walls.polygon([(*a, -0.04), (*b, -0.04), (*b, depth), (*a, depth)], (cos(between), -sin(between), 0), TRIM)
        face = [a, b, on_curve(end, radius + 0.2), on_curve(start, radius + 0.2)]
        walls.polygon([(*corner, -0.04) for corner in face], FRONT, TRIM if stone % 2 else ROSE)
    for x in (middle - radius - 0.1, middle + radius + 0.1):
        walls.box(x - 0.16, x + 0.16, spring - 0.14, spring, -0.08, depth + 0.04, TRIM, bottom=True)
        walls.box(x - 0.16, x + 0.16, 0, 0.25, -0.08, depth + 0.04, TRIM)


def window(x, y, z, radius, height):
    for reach, depth, color in ((radius + 0.09, z - 0.03, TRIM), (radius, z - 0.05, rgb("2f4a5e"))):
        sill = y - (reach - radius)
        top = [(x - reach * cos(pi * step / 8), y + height + reach * sin(pi * step / 8), depth) for step in range(9)]
        walls.polygon([(x - reach, sill, depth), *top, (x + reach, sill, depth)], FRONT, color)
    walls.box(x - radius - 0.16, x + radius + 0.16, y - 0.16, y - 0.06, z - 0.14, z, TRIM, bottom=True)


def arcade(origin, yaw, bays):
    width, length = 2, 2 * bays
    walls.place(origin, yaw)
    roofs.place(origin, yaw)
    for bay in range(bays):
        arch(bay * width, width)
        if bay % 2 == 0:
            window((bay + 0.5) * width, 0.2, 1.9, 0.42, 1.5)
    walls.box(0, length, 3.3, 3.46, -0.12, 0.4, TRIM, bottom=True)
    walls.box(-2, length + 2, 0, 4.5, 1.9, 2.2, OCHRE)
    walls.polygon([(0, 3.44, -0.34), (length, 3.44, -0.34), (length + 2, 3.44, 2), (-2, 3.44, 2)], DOWN, SHADE)
    roofs.polygon([(0, 3.46, -0.34), (length, 3.46, -0.34), (length + 2.3, 4.5, 2), (-2.3, 4.5, 2)], unit((0, 2.3, -1.05)))
    walls.place()


def tower(x, z, half, height):
    eaves, rise = half + 0.45, half * 1.05
    walls.box(x - half, x + half, 0, height, z, z + 2 * half, CREAM)
    for y in (height - 2.6, height - 0.2):
        walls.box(x - half - 0.12, x + half + 0.12, y, y + 0.2, z - 0.12, z + 2 * half + 0.12, TRIM, bottom=True)
    for offset in (-0.9, 0, 0.9) if half > 1.5 else (0,):
        window(x + offset, height - 1.95, z, 0.26, 0.85)
    for yaw in range(0, 360, 90):
        roofs.place((x, 0, z + half), yaw)
        roofs.polygon([(-eaves, height, -eaves), (eaves, height, -eaves), (0, height + rise, 0)], unit((0, eaves, -rise)))
    walls.level(x - eaves, x + eaves, height, z + half - eaves, z + half + eaves, DOWN, SHADE)
    walls.lathe((x, height + rise, z + half), [(0.1, -0.1), (0.05, 0.15), (0.14, 0.3), (0.03, 0.45), (0, 0.9)], GOLD, 6)


def floor_and_pool():
    side, near, far, rim = 1.55, -3.2, 6.2, 0.28
    for x0, x1, z0, z1 in ((-8, -side, -16, 12), (side, 8, -16, 12), (-side, side, -16, near), (-side, side, far, 12)):
        floor.level(x0, x1, 0, z0, z1)
    for x in (-side - rim, side):
        walls.box(x, x + rim, 0, 0.14, near - rim, far + rim, TRIM)
    for z in (near - rim, far):
        walls.box(-side, side, 0, 0.14, z, z + rim, TRIM)
    pool.level(-side, side, -0.5, near, far)
    pool.sides(-side, side, -0.5, 0, near, far, outward=-1)


def cypress(x, z, height, y=0):
    outline = [(0.6, 0.04), (1.7, 0.14), (2.05, 0.3), (1.85, 0.48), (1.4, 0.66), (0.8, 0.84), (0, 1)]
    profile = [(0.06 * height * width, height * share) for width, share in outline]
    garden.lathe((x, y, z), profile, lambda at: mix(DARK_LEAF, LEAF, at / height * 0.75), 7, faceted=True, jitter=0.1)


def pot(x, z, size=1):
    outline = [(0.2, 0), (0.34, 0.25), (0.36, 0.45), (0.3, 0.56), (0.38, 0.62), (0.3, 0.62), (0, 0.55)]
    garden.lathe((x, 0, z), [scale(point, size) for point in outline], rgb("c8683f"))


def orange_tree(x, z):
    pot(x, z)
    garden.lathe((x, 0, z), [(0.06, 0.5), (0.045, 1.4)], WOOD, 5)
    garden.ball((x, 1.75, z), 0.68, lambda y: mix(DARK_LEAF, rgb("86b552"), 0.6 + y), faceted=True, jitter=0.1)
    for _ in range(12):
        around, up = dice.uniform(0, 2 * pi), dice.uniform(-0.6, 0.7)
        where = (x + 0.66 * cos(around) * cos(up), 1.75 + 0.66 * sin(up), z + 0.66 * sin(around) * cos(up))
        garden.ball(where, 0.07, rgb("ff9a2a"), 5, 3)


def lamp_post(x, z):
    garden.lathe((x, 0, z), [(0.14, 0), (0.12, 0.12), (0.04, 0.2), (0.03, 1.15), (0.12, 1.22), (0, 1.22)], IRON, 6)
    garden.lathe((x, 0, z), [(0, 1.52), (0.2, 1.52), (0.05, 1.68), (0, 1.8)], IRON, 6)
    lanterns.lathe((x, 0, z), [(0.1, 1.22), (0.15, 1.52)], WHITE, 6)


def plant_one_side(side):
    walls.box(*sorted((side * 2.55, side * 3.45)), 0, 0.16, -1.2, 5.6, TRIM)
    garden.box(*sorted((side * 2.65, side * 3.35)), 0, 0.18, -1.1, 5.5, rgb("4f6a30"))
    pot(side * 3.1, 7.4, 1.2)
    cypress(side * 3.1, 7.4, 4.3, y=0.5)
    cypress(side * 3.2, 14.5, 8.2 + side * 0.5)
    cypress(side * 8.3, 12, 7.5)
    orange_tree(side * 3.15, -2.5)
    lamp_post(side * 2.05, -3.6)
    lamp_post(side * 2.05, 6.6)


def flowers():
    mesh, petals = Mesh(), ["ff6f91", "fff0f0", "e84a7f", "ffd05a"]
    mesh.ball((0, 0.1, 0), 0.24, lambda y: mix(DARK_LEAF, LEAF, 0.6 + y * 2), 5, 3, faceted=True, jitter=0.15)
    for bloom in range(7):
        angle, reach = bloom * 2.4, 0.07 + 0.028 * bloom
        mesh.ball((reach * cos(angle), 0.42 - reach * 0.7, reach * sin(angle)), 0.06, rgb(petals[bloom % 4]), 3, 2, faceted=True)
    return mesh


def card():
    mesh, corners = Mesh(), [(0, 0), (1, 0), (1, 1), (0, 1)]
    mesh.polygon([(u - 0.5, v - 0.5, 0) for u, v in corners], FRONT, uvs=corners)
    return mesh


def ball():
    mesh = Mesh()
    mesh.ball((0, 0, 0), 0.5, WHITE, 20, 12)
    return mesh


HIPS, CHEST, HEAD, HAT, LEFT_ARM, RIGHT_ARM = range(6)
SKELETON = [
    Joint("Hips", (0, 0, 0), None),
    Joint("Chest", (0, 0.5, 0), HIPS),
    Joint("Head", (0, 0.9, 0), CHEST),
    Joint("Hat", (0, 1.4, 0), HEAD),
    Joint("LeftArm", (-0.2, 0.8, 0), CHEST),
    Joint("RightArm", (0.2, 0.8, 0), CHEST),
]
ROBE, SKIN, FELT = map(rgb, ["4a74d8", "ffd2a8", "e0524a"])


def gardener(detail=1.0):
    """At a detail below 1, rounder parts have fewer sides, for the crowd's farther levels."""

    def sides(count):
        return max(3, round(count * detail))

    mesh, base = Mesh(), (0, 0, 0)
    mesh.skin = lambda at: (HIPS, CHEST, clamp((at[1] - 0.15) / 0.55))
    robe = [(0, 0.02), (0.35, 0.02), (0.37, 0.05), (0.36, 0.1), (0.355, 0.11), (0.31, 0.32), (0.28, 0.44)]
    robe += [(0.285, 0.45), (0.272, 0.52), (0.26, 0.53), (0.22, 0.76), (0.16, 0.87), (0.08, 0.93)]
    mesh.lathe(base, robe, lambda y: GOLD if y < 0.105 or 0.445 < y < 0.525 else ROBE, sides(16))

    mesh.skin = lambda _: (HEAD, HEAD, 0)
    mesh.ball((0, 1.04, 0), 0.215, SKIN, sides(14), sides(8))
    mesh.ball((0, 1.02, 0.225), 0.048, rgb("ffa890"), sides(8), sides(4))
    beard = [(0, 0.56), (0.07, 0.64), (0.13, 0.75), (0.165, 0.86), (0.16, 0.94), (0.11, 0.99), (0, 1)]
    mesh.lathe((0, 0, 0.15), beard, WHITE, sides(12))
    for side in (-1, 1):
        mesh.ball((side * 0.085, 1.085, 0.18), 0.026, rgb("202030"), sides(6), sides(4))
        mesh.ball((side * 0.17, 0.98, 0.03), 0.095, WHITE, sides(8), sides(5))

    mesh.skin = lambda at: (HEAD, HAT, clamp((at[1] - 1.3) / 0.45))
    hat = [(0, 1.18), (0.37, 1.16), (0.39, 1.18), (0.36, 1.2), (0.215, 1.225), (0.215, 1.23), (0.195, 1.29), (0.185, 1.295)]
    hat += [(0.135, 1.44), (0.09, 1.58), (0.05, 1.7), (0.02, 1.79), (0, 1.81)]
    mesh.lathe(base, hat, lambda y: GOLD if 1.227 < y < 1.292 else FELT, sides(16))

    sleeve = [(0, -0.33), (0.1, -0.34), (0.105, -0.31), (0.085, -0.18), (0.07, -0.04), (0.045, 0.01), (0, 0.03)]
    for arm, side in ((LEFT_ARM, -1), (RIGHT_ARM, 1)):
        mesh.skin = lambda at: (CHEST, arm, clamp((0.84 - at[1]) / 0.12))
        mesh.lathe((side * 0.19, 0.82, 0), sleeve, ROBE, sides(10), lean=-side * 0.6)
        mesh.ball((side * 0.43, 0.45, 0.02), 0.065, SKIN, sides(8), sides(4))

    # The lamplighter's staff.
    mesh.skin = lambda _: (RIGHT_ARM, RIGHT_ARM, 0)
    staff = (0.47, 0, 0.05)
    mesh.lathe(staff, [(0, 0.04), (0.018, 0.05), (0.022, 1.26)], rgb("a86c3c"), sides(6))
    mesh.lathe(staff, [(0.02, 1.22), (0.065, 1.27), (0, 1.27)], GOLD, sides(10))
    mesh.ball((0.47, 1.37, 0.05), 0.12, lambda y: mix(rgb("fff0a8"), rgb("ff8a40"), abs(y) * 8), sides(12), sides(6))
    mesh.lathe(staff, [(0, 1.47), (0.075, 1.47), (0.02, 1.52), (0, 1.58)], GOLD, sides(10))
    return mesh


def coat():
    """A tabard over the gardener's robe, skinned to the same bones, for the crowd's costumes."""
    mesh = Mesh()
    mesh.skin = lambda at: (HIPS, CHEST, clamp((at[1] - 0.15) / 0.55))
    tabard = [(0.33, 0.18), (0.35, 0.2), (0.32, 0.32), (0.3, 0.44), (0.29, 0.56), (0.25, 0.74), (0.19, 0.86), (0.17, 0.88)]
    mesh.lathe((0, 0, 0), tabard, lambda y: GOLD if y < 0.23 else rgb("c04848"), 16)
    return mesh


arcade((-5, 0, 9), 0, 5)
arcade((-5, 0, -11), -90, 10)
arcade((5, 0, 9), 90, 10)
tower(0, 11.1, 1.75, 8.4)
tower(-5.4, 13, 1.1, 6.6)
tower(6, 14, 1.2, 6.2)
floor_and_pool()
plant_one_side(-1)
plant_one_side(1)

scenery = dict(walls=walls, roofs=roofs, floor=floor, pool=pool, garden=garden, lanterns=lanterns)
for name, built in dict(scenery, flowers=flowers(), card=card(), ball=ball(), dome=dome()).items():
    built.save(MESHES / f"{name}.glb")
gardener().save(MESHES / "gardener.glb", SKELETON)
coat().save(MESHES / "coat.glb", SKELETON)
for level, detail in ((1, 0.5), (2, 0.25)):
    gardener(detail).save(MESHES / f"gardener_lod{level}.glb", SKELETON)


# The crowd's walker, whole: the gardener's mesh, its colours in a palette picture, and its clips. The packer makes a
# character of it: its template, farther levels, material, controller and clip bundles.
def palette(mesh, cells=32, cell=4):
    """Points each vertex's uv at a square of its colour, and returns the picture of the squares."""
    colors = {}
    for index, vertex in enumerate(mesh.vertices):
        key = tuple(round(clamp(channel) * 31) for channel in vertex.color[:3])
        spot = colors.setdefault(key, len(colors))
        uv = ((spot % cells + 0.5) / cells, (spot // cells + 0.5) / cells)
        mesh.vertices[index] = vertex._replace(uv=uv, color=WHITE)
    assert len(colors) <= cells * cells, "more colours than squares"
    squares = {spot: tuple(channel / 31 for channel in key) for key, spot in colors.items()}
    return png(cells * cell, cells * cell, lambda u, v: squares.get(int(v * cells) * cells + int(u * cells), WHITE))


def clip(length, curves, rate=30):
    """Curves of (joint, property, keys) with flat slopes at their keys, sampled as glTF keys; the Euler curves of a
    joint make one rotation and its height a translation."""

    def value(keys, time):
        for (t0, v0), (t1, v1) in zip(keys, keys[1:]):
            if time <= t1:
                share = (time - t0) / (t1 - t0)
                return v0 + (v1 - v0) * share * share * (3 - 2 * share)
        return keys[-1][1]

    times = [min(length, frame / rate) for frame in range(round(length * rate) + 1)]
    channels = []
    for joint in sorted({joint for joint, _, _ in curves}):
        own = {prop: keys for j, prop, keys in curves if j == joint}
        if any(prop.startswith("Euler") for prop in own):
            angles = lambda t: [value(own[f"Euler{axis}"], t) if f"Euler{axis}" in own else 0 for axis in "XYZ"]
            channels.append((joint, "rotation", [(t, turn(*angles(t))) for t in times]))
        if "PositionY" in own:
            rest = subtract(SKELETON[joint].position, SKELETON[SKELETON[joint].parent].position) if joint else (0, 0, 0)
            channels.append((joint, "translation", [(t, add(rest, (0, value(own["PositionY"], t), 0))) for t in times]))
    return channels


WALKER_CLIPS = [
    ("idle", clip(2, [
        (CHEST, "EulerX", [(0, 3), (1, 8), (2, 3)]), (HEAD, "EulerY", [(0, -12), (1, 12), (2, -12)]),
        (LEFT_ARM, "EulerZ", [(0, -6), (1, -10), (2, -6)]), (RIGHT_ARM, "EulerZ", [(0, 6), (1, 10), (2, 6)]),
    ])),
    ("walk", clip(0.8, [
        (HIPS, "PositionY", [(0, 0), (0.2, 0.06), (0.4, 0), (0.6, 0.06), (0.8, 0)]), (HIPS, "EulerZ", [(0, 3), (0.4, -3), (0.8, 3)]),
        (CHEST, "EulerY", [(0, 9), (0.4, -9), (0.8, 9)]),
        (LEFT_ARM, "EulerX", [(0, 40), (0.4, -40), (0.8, 40)]), (RIGHT_ARM, "EulerX", [(0, -40), (0.4, 40), (0.8, -40)]),
    ])),
    ("attack", clip(0.9, [
        (CHEST, "EulerY", [(0, 0), (0.3, -25), (0.5, 20), (0.9, 0)]), (RIGHT_ARM, "EulerX", [(0, 0), (0.3, -160), (0.5, 30), (0.9, 0)]),
    ])),
    ("attack_heavy", clip(1.2, [
        (HIPS, "PositionY", [(0, 0), (0.4, 0.35), (0.6, 0), (1.2, 0)]), (CHEST, "EulerX", [(0, 0), (0.4, -15), (0.6, 25), (1.2, 0)]),
        (LEFT_ARM, "EulerX", [(0, 0), (0.4, -170), (0.6, 20), (1.2, 0)]), (RIGHT_ARM, "EulerX", [(0, 0), (0.4, -170), (0.6, 20), (1.2, 0)]),
    ])),
]

walker = gardener()
walker.save(MESHES.parent.parent / "crowd/walker.character.glb", SKELETON, WALKER_CLIPS, palette(walker))
