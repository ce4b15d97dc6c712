#!/usr/bin/env python3
"""Paints the courtyard's textures. Run it only to change them: the results are committed."""

import random
from functools import cache
from math import hypot, pi, sin
from pathlib import Path

from modelling import WHITE, mix, paint, rgb, scale, unit

COURTYARD = Path(__file__).resolve().parent.parent / "sample/world/courtyard"


@cache
def chance(column, row):
    return random.Random(column * 7919 + row * 104729 + 1).random()


def noise(u, v, cells):
    """Smooth, and seamless at the texture's edges."""
    (column, x), (row, y) = divmod(u * cells, 1), divmod(v * cells, 1)
    x, y = x * x * (3 - 2 * x), y * y * (3 - 2 * y)

    def corner(right, up):
        return chance(int(column + right) % cells, int(row + up) % cells + cells * 100)

    return (corner(0, 0) * (1 - x) + corner(1, 0) * x) * (1 - y) + (corner(0, 1) * (1 - x) + corner(1, 1) * x) * y


def bond(u, v, columns, rows, joint):
    """The shade of the stone at this place, and how far inside it the place is: 0 in the joint, up to 1."""
    row, y = divmod(v * rows, 1)
    column, x = divmod(u * columns + row % 2 / 2, 1)
    return chance(int(column) % columns, int(row)), min(1, min(x, 1 - x) / columns / joint, min(y, 1 - y) / rows / joint)


def paving(u, v):
    shade, inside = bond(u, v, 4, 4, 0.011)
    return scale(mix(rgb("cdb9a0"), rgb("e6d8c0"), shade), (0.66 + 0.34 * inside) * (0.95 + 0.07 * noise(u, v, 16)))


def ashlar(u, v):
    shade, inside = bond(u, v, 3, 6, 0.009)
    return scale(WHITE, (0.91 + 0.09 * shade) * (0.82 + 0.18 * inside) * (0.95 + 0.05 * noise(u, v, 12)))


def roof(u, v):
    clay = mix(rgb("b9563a"), rgb("d9805a"), chance(int(u * 8), int(v * 4) + 9))
    return scale(clay, (0.55 + 0.45 * sin(pi * (u * 8 % 1)) ** 0.6) * (1 - 0.3 * (v * 4 % 1) ** 4))


def mosaic(u, v):
    x, y = abs(u * 2 % 1 - 0.5), abs(v * 2 % 1 - 0.5)
    return rgb("f0ead8" if abs(x + y - 0.42) < 0.05 else "e9b04a" if max(x, y) < 0.09 else "1f8f9c" if x + y < 0.42 else "1d5f8f")


def cloud(u, v):
    puffs = [(0.5, 0.5, 0.36), (0.33, 0.4, 0.27), (0.67, 0.42, 0.29), (0.19, 0.3, 0.17), (0.83, 0.3, 0.17), (0.42, 0.6, 0.26), (0.58, 0.32, 0.22)]
    depth = max(1 - hypot((u - x) * 2, v - y) / radius for x, y, radius in puffs)
    return (*mix(rgb("e4c3c4"), rgb("fff6ea"), (v - 0.15) * 2.4 + 0.25 * noise(u, v, 8)), min(depth * 1.5, (v - 0.14) * 5))


def dusk(u, v):
    color = mix(mix(rgb("ffb878"), rgb("c8709a"), (v - 0.1) * 3.2), rgb("2b2f6b"), (v - 0.3) * 2.4)
    for index, (height, hills) in enumerate([(0.3, "9a6390"), (0.23, "6d4a7c"), (0.15, "43365f")]):
        ridge = height + 0.13 * (noise(u, index * 0.3, 24) - 0.5) + 0.04 * noise(u, index * 0.3, 80)
        color = mix(color, rgb(hills), (ridge - v) * 256)
    return color


def surroundings(u, v):
    """The six faces of a cube map, from the top down."""
    s, t = u * 2 - 1, 1 - v * 6 % 1 * 2
    _, up, _ = unit([(1, -t, -s), (-1, -t, s), (s, 1, t), (s, -1, -t), (s, -t, 1), (-s, -t, -1)][5 - int(v * 6)])
    return mix(rgb("ffe7bd"), rgb("6a9ad8"), up * 1.6) if up > 0.05 else mix(rgb("b98a58"), rgb("54392a"), -up * 1.5)


def dissolve(u, v):
    """Where a character dissolves first: the darkest places go first."""
    grey = 0.6 * noise(u, v, 8) + 0.3 * noise(u, v, 16) + 0.1 * noise(u, v, 32)
    stretched = min(max((grey - 0.5) * 2.6 + 0.5, 0), 1)
    return (stretched, stretched, stretched)


def streak(_, v):
    return (*WHITE, sin(pi * v) ** 2)


def circle(u, v):
    """The fight corner's magic circle: two rings, a star between them and marks on the outer band."""
    from math import atan2, cos

    x, y = u * 2 - 1, v * 2 - 1
    radius, angle = hypot(x, y), atan2(y, x)

    def line(distance, width):
        return max(0.0, 1 - abs(distance) / width)

    rings = max(line(radius - 0.94, 0.03), line(radius - 0.8, 0.02), line(radius - 0.3, 0.02))
    # A five-pointed star: each edge of the pentagram is a chord of the inner ring of the band.
    star = 0.0
    for k in range(5):
        a = pi / 2 + k * 4 * pi / 5
        b = a + 4 * pi / 5
        ax, ay, bx, by = 0.8 * cos(a), 0.8 * sin(a), 0.8 * cos(b), 0.8 * sin(b)
        dx, dy = bx - ax, by - ay
        t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
        star = max(star, line(hypot(x - ax - t * dx, y - ay - t * dy), 0.022))
    marks = line(sin(angle * 12), 0.35) * (0.82 < radius < 0.92)
    alpha = min(1.0, max(rings, star, marks)) * (radius < 0.98)
    return (*WHITE, alpha)


for folder, texture, width, height in [
    ("textures", paving, 256, 256),
    ("textures", ashlar, 256, 256),
    ("textures", roof, 128, 128),
    ("textures", mosaic, 128, 128),
    ("textures", streak, 8, 32),
    ("setting", cloud, 256, 128),
    ("setting", dusk, 1024, 256),
    ("probes", surroundings, 32, 192),
]:
    paint(COURTYARD / folder / f"{texture.__name__}.png", width, height, texture)
paint(COURTYARD.parent / "crowd" / "textures" / "dissolve.png", 128, 128, dissolve)
paint(COURTYARD.parent / "movers" / "circle.png", 256, 256, circle)
